namespace Redline.Game.Art;

/// <summary>A bike's paint slot, sticker slot and rider suit; slot 0 of each is the bike's and rider's own look.</summary>
public readonly record struct BikeFinish(int Colour, int Sticker, int Suit)
{
    /// <summary>The bike's and rider's own look: no paint, sticker or suit chosen.</summary>
    public static readonly BikeFinish Factory = new(0, 0, 0);

    /// <summary>The finish chosen in the garage; a slot outside the tables reads as the factory look.</summary>
    public static BikeFinish Chosen() => new(
        Saved.GetIndex(Keys.selectedRung, BikeFinishes.Paints.Length),
        Saved.GetIndex(Keys.selectedSticker, BikeFinishes.Stickers.Length),
        Saved.GetIndex(Keys.meraRang, BikeFinishes.Suits.Length));

    /// <summary>The player's bikes wear the garage's finish; computer riders keep their own colours.</summary>
    public static BikeFinish For(string bikeName) =>
        bikeName.Contains(BikeNames.MyBike, StringComparison.Ordinal) ? Chosen() : Factory;

    /// <summary>The colour of the finish's suit.</summary>
    public Color SuitColour => BikeFinishes.Suits[Suit].Colour;
}

/// <summary>The garage's paints, stickers and suits as the bike and rider models draw them.</summary>
public static class BikeFinishes
{
    /// <summary>How a sticker is drawn on the body.</summary>
    public enum StickerStyle { None, Stripe, TwinStripes, Roundel, Checker, Flash, Band, Pinstripes }

    /// <summary>A garage paint; none keeps the bike's own.</summary>
    public sealed record Paint(string Name, Color? Colour);

    /// <summary>A garage sticker: its pattern and two colours.</summary>
    public sealed record Sticker(string Name, StickerStyle Style, Color Colour, Color Second);

    /// <summary>A garage rider suit.</summary>
    public sealed record Suit(string Name, Color Colour);

    /// <summary>Slot 0 keeps each bike's own paint.</summary>
    public static readonly Paint[] Paints =
    [
        new("Factory", null),
        new("Crimson", Color.FromHex(0xd62828)),
        new("Ocean", Color.FromHex(0x1e6fd9)),
        new("Lime", Color.FromHex(0x7ed321)),
        new("Sunset", Color.FromHex(0xff8c1a)),
        new("Violet", Color.FromHex(0x8e44ad)),
        new("Midnight", Color.FromHex(0x1f2937)),
        new("Pearl", Color.FromHex(0xf3f4f6)),
    ];

    /// <summary>The garage's stickers; slot 0 is none.</summary>
    public static readonly Sticker[] Stickers =
    [
        new("None", StickerStyle.None, Color.White, Color.White),
        new("Stripe", StickerStyle.Stripe, Color.FromHex(0xffffff), Color.FromHex(0xffffff)),
        new("Twin", StickerStyle.TwinStripes, Color.FromHex(0x111111), Color.FromHex(0xffffff)),
        new("Roundel", StickerStyle.Roundel, Color.FromHex(0xffffff), Color.FromHex(0x111111)),
        new("Checker", StickerStyle.Checker, Color.FromHex(0x111111), Color.FromHex(0xffffff)),
        new("Flash", StickerStyle.Flash, Color.FromHex(0xffd400), Color.FromHex(0xffd400)),
        new("Band", StickerStyle.Band, Color.FromHex(0xe11d48), Color.FromHex(0xffffff)),
        new("Gold", StickerStyle.Pinstripes, Color.FromHex(0xd4a017), Color.FromHex(0xd4a017)),
    ];

    /// <summary>Suit 0 is the rider's own blue.</summary>
    public static readonly Suit[] Suits =
    [
        new("Blue", Color.FromHex(0x1d4ed8)),
        new("Red", Color.FromHex(0xc81e1e)),
        new("Black", Color.FromHex(0x18181b)),
        new("Green", Color.FromHex(0x15803d)),
        new("Orange", Color.FromHex(0xea580c)),
        new("White", Color.FromHex(0xe5e7eb)),
    ];

    /// <summary>The design with the finish's paint on its bodywork.</summary>
    public static BikeDesign Painted(BikeDesign d, BikeFinish f) =>
        Paints[f.Colour].Colour is { } c ? d with { Body = c } : d;

    // Where a sticker sits on each style's bodywork side: centre height, centre along the bike, half width, size.
    static (float Y, float Z, float HalfWidth, float Length, float Height) Panel(BikeStyle s) => s switch
    {
        BikeStyle.Scooter => (0.56f, -0.42f, 0.22f, 0.46f, 0.18f),
        BikeStyle.Naked => (0.72f, 0.18f, 0.17f, 0.32f, 0.12f),
        BikeStyle.Motard => (0.74f, 0.2f, 0.21f, 0.28f, 0.18f),
        BikeStyle.Sport => (0.6f, 0.3f, 0.21f, 0.36f, 0.26f),
        _ => (0.58f, 0.38f, 0.25f, 0.4f, 0.28f),
    };

    /// <summary>The sticker of a finish on both sides of a body, or null for none.</summary>
    public static Mesh? StickerMesh(BikeDesign d, BikeFinish f)
    {
        var st = Stickers[f.Sticker];
        if (st.Style == StickerStyle.None) return null;
        var (y, z, hw, len, h) = Panel(d.Style);
        var k = new MeshKit();
        const float T = 0.008f;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (hw + T);
            void Patch(float dy, float dz, float sizeZ, float sizeY, Color c, float tilt = 0f) =>
                k.Box(new(x, y + dy, z + dz), new(T, sizeY, sizeZ), c, new(tilt, 0f, 0f));
            switch (st.Style)
            {
                case StickerStyle.Stripe: Patch(0f, 0f, len, h * 0.28f, st.Colour); break;
                case StickerStyle.TwinStripes:
                    Patch(h * 0.22f, 0f, len, h * 0.16f, st.Colour);
                    Patch(-h * 0.22f, 0f, len, h * 0.16f, st.Colour);
                    break;
                case StickerStyle.Roundel:
                    k.Disc(new(x, y, z), h * 0.48f, T, st.Colour);
                    k.Disc(new(x + side * T * 0.6f, y, z), h * 0.26f, T, st.Second);
                    break;
                case StickerStyle.Checker:
                    for (int i = 0; i < 6; i++)
                        for (int j = 0; j < 2; j++)
                            Patch((j - 0.5f) * h * 0.4f, (i - 2.5f) * len / 6f, len / 6f, h * 0.4f, (i + j) % 2 == 0 ? st.Colour : st.Second);
                    break;
                case StickerStyle.Flash:
                    for (int i = -1; i <= 1; i++) Patch(i * h * 0.12f, i * len * 0.28f, len * 0.34f, h * 0.14f, st.Colour, -35f);
                    break;
                case StickerStyle.Band:
                    Patch(0f, 0f, len * 0.3f, h * 1.1f, st.Colour);
                    Patch(0f, len * 0.2f, len * 0.06f, h * 1.1f, st.Second);
                    break;
                case StickerStyle.Pinstripes:
                    Patch(h * 0.45f, 0f, len, h * 0.06f, st.Colour);
                    Patch(-h * 0.45f, 0f, len, h * 0.06f, st.Colour);
                    break;
            }
        }
        return k.Build($"sticker {f.Sticker} on body {d.Index}");
    }

    /// <summary>One body as the garage shows it and as the player's bike wears it: painted, with its sticker.</summary>
    public static GameObject ShowBody(string name, Transform parent, BikeDesign d, BikeFinish f)
    {
        var body = MeshKit.Show(name, parent, BikeModels.Body(Painted(d, f)), BikeModels.Paint);
        if (StickerMesh(d, f) is { } sticker) MeshKit.Show("sticker", body.Transform, sticker, BikeModels.Paint);
        return body;
    }
}
