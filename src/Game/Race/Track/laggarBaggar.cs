using System.Globalization;
using System.Numerics;

namespace Redline.Game.Race.Track;

#pragma warning disable CS8981 // the game's own name for its start/finish line is lower case

/// <summary>
/// The start/finish line: counts the crossings of every rider slot, ends a computer rider's race on its last
/// lap and tells the player's bike about its laps. Only a crossing in the track's direction (the line's
/// forward) counts; riding back over the line neither counts nor undoes one.
/// </summary>
public class laggarBaggar : Component
{
    /// <summary>A part of the line hidden for two seconds after each counted crossing.</summary>
    public GameObject? asli;
    /// <summary>The lap label, showing laps done out of laps to ride.</summary>
    public Label? lapText;

    // The riders' names, made once: every bike crossing the line looks for them.
    static readonly string[] RiderNames = ["", "aiBike1", "aiBike2", "aiBike3", "aiBike4", "aiBike5", "aiBike6", "aiBike7"];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != BikeNames.Trigger) return;
        var root = BikeNames.BikeRootOfTrigger(other.Transform);
        if (root == null || !Forwards(root)) return;

        asli?.SetActive(false);
        CancelInvoke();
        Invoke(nameof(bandKaro), 2f);

        var bike = root.GameObject;
        string name = bike.Name;
        int langar = Saved.Get(Keys.langar);
        for (int k = 1; k <= 7; k++)
        {
            if (!name.Contains(RiderNames[k], StringComparison.Ordinal)) continue;
            int laps = omni.GetLaps(k) + 1;
            omni.SetLaps(k, laps);
            bike.SendMessage("lapCount", requireReceiver: true);
            if (laps >= langar) bike.SendMessage("gameEnd", requireReceiver: true);
        }
        if (name.Contains(BikeNames.MyBike, StringComparison.Ordinal))
        {
            omni.lap1++;
            bike.SendMessage("lapCount", requireReceiver: true);
            if (omni.lap1 >= 2) bike.SendMessage("navaNavelaLaap", requireReceiver: true);
            else if (langar == 2) bike.SendMessage("setFinish", requireReceiver: true);
            if (lapText != null)
                // The finish crossing counts one past the last lap; the counter stops at the total ("1/1", not "2/1").
                lapText.Text = Math.Min(omni.lap1, Math.Max(1, langar - 1)).ToString(CultureInfo.InvariantCulture) + "/" + (langar - 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Is the bike going the track's way? By its velocity when it moves, else by where it faces.</summary>
    bool Forwards(Transform root)
    {
        var v = root.GameObject.GetComponent<Rigidbody>() is { } rb ? rb.Velocity : Vector3.Zero;
        var dir = v.LengthSquared() > 0.25f ? v : root.Forward;
        return Vector3.Dot(dir, Transform.Forward) > 0f;
    }

    /// <summary>Shows the hidden part of the line again.</summary>
    public virtual void bandKaro() => asli?.SetActive(true);
}
