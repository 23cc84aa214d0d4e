namespace Redline.Game.Race.Traffic;

/// <summary>The tags and object names by which traffic, the highway and the bikes recognise each other.</summary>
public static class TrafficNames
{
    /// <summary>An oncoming lane car: it never brakes for the player and never copies a queue's brake.</summary>
    public const string NegativeTraffic = "NegativeTraffic";
    /// <summary>A lane car that never ends a bike's race.</summary>
    public const string JumpRamp = "JumpRamp";
    /// <summary>Highway traffic that counts for near misses and crashes; the hard crash only above 70 mph.</summary>
    public const string NewTraffic = "newTraffic";
    /// <summary>Highway traffic whose every hit throws the rider off.</summary>
    public const string VeryNewTraffic = "veryNewTraffic";
    /// <summary>Objects the lane cars' sensors do not see.</summary>
    public const string RoadKharab = "RoadKharab";
    /// <summary>The body of a loop-road car (and what the track companion penalises on contact).</summary>
    public const string Traffic = "traffic";
    public const string LaneCarPrefix = "Car_AI_";
    public const string LaneCarPart = "Car_AI";
    public const string SettingPoint1 = "settingPoint1";
    public const string SettingPoint2 = "settingPoint2";
    /// <summary>The highway's off-road zones.</summary>
    public const string OffRoad = "chuppaRustom";
    public const string GoingGroup = "janayWaliTraffic";
    public const string ComingGroup = "aanayWaliTraffic";

    /// <summary>The sensors' and near-miss zones' layer: it ignores itself, so one car's sensors never see another's.</summary>
    public const int SensorLayer = 9;

    public static bool TaggedAs(Collider other, string tag)
    {
        if (other.GameObject.CompareTag(tag)) return true;
        var body = other.AttachedRigidbody?.GameObject;
        return body != null && body.CompareTag(tag);
    }

    public static bool NameContains(Collider other, string part)
    {
        if (other.GameObject.Name.Contains(part, StringComparison.Ordinal)) return true;
        var body = other.AttachedRigidbody?.GameObject;
        return body != null && body.Name.Contains(part, StringComparison.Ordinal);
    }

    /// <summary>The object carrying the other collider's body, else the collider's own object.</summary>
    public static GameObject RootOf(Collider other) => other.AttachedRigidbody?.GameObject ?? other.GameObject;
}
