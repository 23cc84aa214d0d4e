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
    public virtual void PositionUpdate(GameObject bike_pos, int index) => bike_pos.SendMessageUpwards("SetPoints", Boxed(index));

    // A message's argument is an object: each checkpoint number is boxed once, not at every crossing of a race.
    static object?[] _boxed = new object?[256];

    static object Boxed(int n)
    {
        if ((uint)n >= 1u << 16) return n;
        var boxes = _boxed;
        if (n >= boxes.Length)
        {
            Array.Resize(ref boxes, Math.Max(n + 1, boxes.Length * 2));
            _boxed = boxes;
        }
        return boxes[n] ??= n;
    }

    /// <summary>The checkpoint's name as a decimal number: optional sign and blanks around it, "0012" is 12.</summary>
    public static bool TryNumber(string name, out int number) =>
        int.TryParse(name, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out number);
}
