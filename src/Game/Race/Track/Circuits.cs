namespace Redline.Game.Race.Track;

/// <summary>
/// The four circuits as designed, control points in driving order, the start/finish line at the first point
/// (the grid lies on the straight behind it).
/// </summary>
public static class Circuits
{
    static TrackPoint P(float x, float z, float h = 0f, float w = 12f, float bank = 0f) => new(x, z, w, h, bank);

    /// <summary>Track group 0, scene 2: a long main straight, a hairpin, a chicane, two fast sweepers, gentle hills.</summary>
    public static readonly TrackLayout Track2 = new()
    {
        Name = "track2", Slot = 2, Group = 0, Theme = TrackTheme.Circuit, Seed = 2,
        Points =
        [
            P(0, 0), P(0, 250, 1), P(0, 450, 2), P(8, 540, 2), P(35, 585, 2, 11), P(70, 590, 2, 11), P(92, 560, 2, 11),
            P(100, 480, 3), P(140, 400, 4, 12, 3), P(230, 350, 5, 12, 3), P(330, 345, 5),
            P(380, 342, 5), P(400, 328, 5), P(420, 328, 5), P(440, 342, 5),
            P(520, 345, 4), P(600, 310, 3, 12, 3), P(640, 230, 2, 12, 3), P(640, 80, 1), P(610, -60),
            P(540, -160), P(420, -220), P(260, -240), P(120, -250), P(40, -240), P(5, -180), P(0, -100),
        ],
    };

    /// <summary>Track group 1, scene 3: the canyon, with a straight long enough to pass 112 mph.</summary>
    public static readonly TrackLayout Track1 = new()
    {
        Name = "track1", Slot = 1, Group = 1, Theme = TrackTheme.Dino, Seed = 1, Verge = 8f,
        Points =
        [
            P(0, 0, 0, 13), P(0, 500, 0, 13), P(0, 950, 1, 13), P(30, 1040, 1, 13), P(130, 1090, 2, 13), P(260, 1080, 3), P(340, 1010, 3),
            P(360, 900, 4), P(330, 800, 4), P(360, 700, 4), P(450, 650, 5), P(560, 660, 5), P(640, 620, 5), P(660, 520, 4),
            P(610, 430, 4), P(600, 330, 3), P(660, 240, 3), P(700, 120, 2), P(680, 0, 2), P(600, -80, 1), P(480, -100, 1),
            P(380, -60, 1), P(300, -110), P(240, -200), P(150, -240), P(60, -220), P(10, -150), P(0, -80),
        ],
    };

    /// <summary>Track group 2, scene 3: the night circuit, shorter, more corners.</summary>
    public static readonly TrackLayout Track3 = new()
    {
        Name = "track3", Slot = 3, Group = 2, Theme = TrackTheme.Scifi, Seed = 3,
        Points =
        [
            P(0, 0), P(0, 200), P(10, 300), P(60, 350), P(130, 340), P(170, 290), P(230, 260), P(300, 280), P(350, 340),
            P(420, 360), P(480, 320), P(490, 240), P(440, 180), P(420, 110), P(470, 50), P(520, -20), P(500, -100),
            P(420, -140), P(330, -110), P(270, -160), P(200, -220), P(120, -230), P(60, -190), P(20, -120), P(0, -60),
        ],
    };

    /// <summary>Track group 3, scene 3 in the track4 slot: forest and hills, a long straight and climbs.</summary>
    public static readonly TrackLayout Track4 = new()
    {
        Name = "track4", Slot = 4, Group = 3, Theme = TrackTheme.Forest, Seed = 4,
        Points =
        [
            P(0, 0), P(0, 400, 2), P(0, 800, 5), P(20, 900, 6), P(100, 950, 8), P(220, 930, 10), P(300, 850, 13),
            P(320, 720, 15), P(300, 600, 16), P(330, 480, 17), P(420, 420, 18), P(540, 430, 17), P(640, 380, 14),
            P(680, 260, 11), P(650, 140, 9), P(560, 60, 7), P(540, -60, 5), P(600, -180, 4), P(560, -290, 3),
            P(440, -320, 2), P(300, -280, 1), P(180, -300, 0.5f), P(70, -270), P(10, -190), P(0, -100),
        ],
    };

    public static readonly TrackLayout[] All = [Track2, Track1, Track3, Track4];

    /// <summary>The circuit of a track group 0..3.</summary>
    public static TrackLayout ForGroup(int trackk) => trackk switch
    {
        1 => Track1,
        2 => Track3,
        3 => Track4,
        _ => Track2,
    };
}
