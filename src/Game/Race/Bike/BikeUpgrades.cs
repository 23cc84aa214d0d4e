namespace Redline.Game.Race.Bike;

/// <summary>The garage's upgrade rows: per bike 0..4, the setting each level 0..2 gives.</summary>
public static class BikeUpgrades
{
    /// <summary>How many bikes have upgrade tables, and how many levels each upgrade has.</summary>
    public const int Bikes = 5, Levels = 3;

    static readonly float[,] NitroPower =
    {
        { 250f, 256.5f, 267f }, { 283f, 289.5f, 300f }, { 316f, 322.5f, 333f }, { 349f, 355.5f, 366f }, { 382f, 388.5f, 400f },
    };

    static readonly float[,] BikePower =
    {
        { 100f, 104.4f, 111f }, { 122f, 126.4f, 133f }, { 144f, 148.4f, 155f }, { 166f, 170.4f, 177f }, { 188f, 192.4f, 200f },
    };

    static readonly float[,] TopSpeed =
    {
        { 110f, 115.5f, 124f }, { 137.5f, 143f, 151.5f }, { 165f, 170f, 179f }, { 192f, 198f, 206f }, { 220f, 225f, 234f },
    };

    static readonly float[,] SlipBrake =
    {
        { 15f, 14f, 13f }, { 12f, 11f, 10f }, { 9f, 8f, 7f }, { 6f, 5f, 5f }, { 4f, 3f, 3f },
    };

    /// <summary>The setting for that kind, bike and level; false when either lies outside its table.</summary>
    public static bool TryGet(UpgradeKind kind, int bike, int level, out float value)
    {
        value = 0f;
        if ((uint)bike >= Bikes || (uint)level >= Levels) return false;
        value = kind switch
        {
            UpgradeKind.Nitro => NitroPower[bike, level],
            UpgradeKind.Acceleration => BikePower[bike, level],
            UpgradeKind.TopSpeed => TopSpeed[bike, level],
            UpgradeKind.Handling => SlipBrake[bike, level],
            _ => float.NaN,
        };
        return !float.IsNaN(value);
    }

    /// <summary>Brake torque that any valid handling level gives a bike.</summary>
    public static float BrakePower(int bike) => 3000f * (bike + 1);
}
