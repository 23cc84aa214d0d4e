using System.Globalization;

namespace Redline.Game.Race.Track;

#pragma warning disable CS8981 // the game's own name for its checkpoints is lower case

/// <summary>A numbered checkpoint: a bike's trigger passing it sets the bike's points to its number (plus its laps).</summary>
public class posSystem : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != BikeNames.Trigger) return;
        if (!TryNumber(Name, out int number)) return;
        PositionUpdate(other.GameObject, number);
    }

    /// <summary>Tells the bike this checkpoint's number.</summary>
    public virtual void PositionUpdate(GameObject bike_pos, int index) => bike_pos.SendMessageUpwards("SetPoints", index);

    /// <summary>The checkpoint's name as a decimal number: optional sign and blanks around it, "0012" is 12.</summary>
    public static bool TryNumber(string name, out int number) =>
        int.TryParse(name, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out number);
}
