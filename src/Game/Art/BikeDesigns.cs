
namespace Redline.Game.Art;

/// <summary>The body shape of a garage bike.</summary>
public enum BikeStyle { Scooter, Naked, Motard, Sport, Hyper }

/// <summary>How one of the five garage bikes looks.</summary>
public sealed record BikeDesign(
    int Index, string Name, BikeStyle Style, Color Body, Color Accent, Color Rim,
    float TyreWidth, float SeatHeight, float BarHeight, float BarWidth, float Length);

/// <summary>The five garage bikes' looks.</summary>
public static class BikeDesigns
{
    /// <summary>The five bikes' looks, by bike number.</summary>
    public static readonly BikeDesign[] All =
    [
        new(0, "Zippa", BikeStyle.Scooter, Color.FromHex(0xf2c230), Color.FromHex(0xf4efe2), Color.FromHex(0xb9b9b9),
            0.09f, 0.72f, 1.02f, 0.30f, 1.85f),
        new(1, "Bolt", BikeStyle.Naked, Color.FromHex(0x2fae5b), Color.FromHex(0x1c1c1e), Color.FromHex(0xd8d8d8),
            0.12f, 0.80f, 1.06f, 0.36f, 2.0f),
        new(2, "Raptor", BikeStyle.Motard, Color.FromHex(0xff7a1a), Color.FromHex(0xffffff), Color.FromHex(0x303030),
            0.11f, 0.90f, 1.14f, 0.40f, 2.05f),
        new(3, "Vento", BikeStyle.Sport, Color.FromHex(0xd8232a), Color.FromHex(0xf2f2f2), Color.FromHex(0xe8c000),
            0.15f, 0.82f, 0.92f, 0.30f, 2.1f),
        new(4, "Nightfall", BikeStyle.Hyper, Color.FromHex(0x5b2bd6), Color.FromHex(0x15151a), Color.FromHex(0x22d3ee),
            0.18f, 0.80f, 0.90f, 0.30f, 2.2f),
    ];
}
