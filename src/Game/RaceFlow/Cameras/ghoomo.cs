using System.Numerics;

#pragma warning disable CS8981 // the game's own name is lower case

namespace Redline.Game.RaceFlow.Cameras;

/// <summary>
/// The slow orbit behind the pause and result screens: starts from the track's own placement each time it is
/// switched on, then climbs 0.1 units and circles its centre 8° per second.
/// </summary>
public sealed class ghoomo : Component
{
    /// <summary>The centre being circled: the current track's.</summary>
    public GameObject? target;
    /// <summary>The orbit centre of each track group.</summary>
    public GameObject?[] targets = [];
    /// <summary>The orbit's start position for each track group.</summary>
    public Vector3[] oPos = [];
    /// <summary>The orbit's start angles for each track group.</summary>
    public Vector3[] oRot = [];
    /// <summary>The saved track group the orbit is for.</summary>
    public int trak;

    protected override void OnEnable()
    {
        trak = Saved.Get(Keys.trackk);
        // A track this scene has no orbit for keeps the camera where it is (and says so once).
        if ((uint)trak >= (uint)oPos.Length || trak >= oRot.Length || trak >= targets.Length)
        {
            Log.Warning($"ghoomo: no orbit for track {trak}");
            target = null;
            return;
        }
        Transform.Position = oPos[trak];
        Transform.Rotation = Quat.Euler(oRot[trak]);
        target = targets[trak];
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        Transform.Position += new Vector3(0f, dt / 10f, 0f);
        if (target != null && target.IsAlive)
            Transform.RotateAround(target.Transform.Position, -Vector3.UnitY, 8f * dt);
    }
}
