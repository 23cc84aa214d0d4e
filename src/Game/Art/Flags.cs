/*
 * Turns a country number into a finished flag sprite by running a list of small painting routines
 * over a supersampled canvas. Get looks in the shared cache and, on a miss, calls Draw, which
 * makes a fresh Canvas, runs the country's entry in Designs on it and converts the result with
 * ToSprite. Nearly all painting ends in Canvas.Fill, which asks a shape test about points in flag
 * space, so one design works at any pixel size. Shapes are painted in call order, later ones
 * covering earlier ones, and the order inside a design therefore matters. Sheet goes through the
 * same cache to lay the flags out in a grid.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace Redline.Game.Art;

/// <summary>
/// The 64 country flags drawn in code from their real designs' main shapes and colours (stripes, crosses,
/// discs, stars; emblems simplified), in the roster's country order, at any size; each size is drawn once.
/// </summary>
public static class Flags
{
    /// <summary>How many country flags there are.</summary>
    public const int Count = 64;
    /// <summary>The standings board's and the result screen's sizes.</summary>
    public const int Small = 36, Large = 72;

    /// <summary>
    /// Keyed by country and width only, because Get derives the height from the width: 36 gives 24
    /// and 72 gives 48. Callers asking for the same key receive the same Sprite instance, so
    /// changing its pixels changes it for all of them. Two threads missing at once may both draw,
    /// but one result is stored and returned to both.
    /// </summary>
    static readonly ConcurrentDictionary<(int, int), Sprite> Cache = new();

    /// <summary>Country <paramref name="country"/>'s flag, <paramref name="width"/> pixels wide at 3:2.</summary>
    public static Sprite Get(int country, int width = Small) =>
        Cache.GetOrAdd((country, width), k => Draw(k.Item1, k.Item2, k.Item2 * 2 / 3));

    /// <summary>Draws a country's flag at the given size (uncached).</summary>
    public static Sprite Draw(int country, int width, int height)
    {
        // A new canvas for each call keeps the painting free of shared state, so concurrent draws
        // don't disturb each other.
        var f = new Canvas(width, height);
        // The country number is a plain index into Designs, so inserting or moving an entry
        // renumbers the countries after it. A number outside 0 to 63 throws here, and Get then
        // caches nothing.
        Designs[country](f);
        return f.ToSprite();
    }

    /// <summary>Paints a flag with shape tests in flag space: u across (0 hoist .. 1 fly), v down (0 top .. 1 bottom).</summary>
    public sealed class Canvas(int width, int height)
    {
        /// <summary>
        /// Row by row from the top, pixel (x, y) at y * width + x, with red, green and blue in X, Y
        /// and Z. Pixels start as all zeros, so a design should cover the whole flag first and add
        /// its details after.
        /// </summary>
        readonly Vector4[] _px = new Vector4[width * height];
        /// <summary>
        /// Samples along each side of a pixel, so nine per pixel and edge coverage in steps of one
        /// ninth. The cost of a Fill grows with the square of this.
        /// </summary>
        const int Samples = 3;
        /// <summary>Width over height.</summary>
        public float Aspect => width / (float)height;

        /// <summary>Paints the colour wherever the shape test holds, smoothing its edges.</summary>
        public Canvas Fill(uint rgb, Func<float, float, bool> inside)
        {
            // Converted once, before the loops, as the colour is the same for each pixel.
            var c = Rgb(rgb);
            // Every pixel is visited whatever the size of the shape: a 36 by 24 flag makes 7,776
            // calls to the test for each Fill, which is why finished flags are worth caching.
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    // Counts the sample points inside the shape. They sit at 1/6, 1/2 and 5/6 of
                    // the pixel in both directions, then are divided by the canvas size to give u
                    // and v, so they stay strictly between 0 and 1.
                    int hit = 0;
                    for (int sy = 0; sy < Samples; sy++)
                        for (int sx = 0; sx < Samples; sx++)
                            if (inside((x + (sx + 0.5f) / Samples) / width, (y + (sy + 0.5f) / Samples) / height)) hit++;
                    // A pixel the shape misses keeps what earlier shapes painted there.
                    if (hit == 0) continue;
                    // Taken by reference so that the assignment below writes into the array and
                    // not into a copy of the struct.
                    ref var p = ref _px[y * width + x];
                    // Blends by coverage: with three of nine samples inside, the pixel becomes one
                    // third new colour and two thirds what was there. Full coverage replaces the
                    // old colour entirely.
                    p = Vector4.Lerp(p, c, hit / (float)(Samples * Samples));
                }
            // Returning the canvas lets designs chain shapes, and the chain order is the painting
            // order.
            return this;
        }

        /// <summary>Fills the whole flag.</summary>
        public Canvas All(uint c) => Fill(c, (_, _) => true);
        /// <summary>A rectangle, corners in flag space.</summary>
        public Canvas Rect(float u0, float v0, float u1, float v1, uint c) => Fill(c, (u, v) => u >= u0 && u < u1 && v >= v0 && v < v1);

        /// <summary>Equal horizontal stripes, top to bottom.</summary>
        public Canvas H(params uint[] colours) => HR(colours.Select(_ => 1f).ToArray(), colours);
        /// <summary>Equal vertical stripes, hoist to fly.</summary>
        public Canvas V(params uint[] colours) => VR(colours.Select(_ => 1f).ToArray(), colours);

        /// <summary>Horizontal stripes of the given weights.</summary>
        public Canvas HR(float[] weights, uint[] colours)
        {
            // Weights are relative and needn't add up to 1. Weights 2, 1, 1 total 4 and give bands
            // from 0 to 0.5, 0.5 to 0.75 and 0.75 to 1.
            float total = weights.Sum(), at = 0f;
            // Each band starts at the running sum where the last one ended. Rect includes its
            // lower edge and excludes its upper one, so a sample on a shared edge belongs to one
            // band only. There must be at least as many weights as colours, or the index throws.
            for (int i = 0; i < colours.Length; i++) { Rect(0, at / total, 1, (at + weights[i]) / total, colours[i]); at += weights[i]; }
            return this;
        }

        /// <summary>Vertical stripes of the given weights.</summary>
        public Canvas VR(float[] weights, uint[] colours)
        {
            // The same running sum as in HR, taken across the flag: weights 1, 2, 1 put the edges
            // at 0.25 and 0.75, leaving a middle band of half the width.
            float total = weights.Sum(), at = 0f;
            // The loop follows the colours, while the total counts all the weights, so a surplus
            // weight would leave a strip at the fly unpainted.
            for (int i = 0; i < colours.Length; i++) { Rect(at / total, 0, (at + weights[i]) / total, 1, colours[i]); at += weights[i]; }
            return this;
        }

        /// <summary>A disc; radius as a fraction of the height.</summary>
        public Canvas Disc(float cu, float cv, float r, uint c) =>
            Fill(c, (u, v) => Sq((u - cu) * Aspect) + Sq(v - cv) < r * r);

        /// <summary>An ellipse centred at (cu, cv) with the given radii.</summary>
        public Canvas Ellipse(float cu, float cv, float ru, float rv, uint c) => Fill(c, (u, v) => Sq((u - cu) / ru) + Sq((v - cv) / rv) < 1f);

        /// <summary>A cross of bars <paramref name="w"/> (fraction of the height) wide through (cu, cv).</summary>
        public Canvas Cross(float cu, float cv, float w, uint c) =>
            Fill(c, (u, v) => MathF.Abs((u - cu) * Aspect) < w / 2f || MathF.Abs(v - cv) < w / 2f);

        /// <summary>A diagonal cross corner to corner, bars about the given width.</summary>
        public Canvas Saltire(float w, uint c) =>
            Fill(c, (u, v) => MathF.Abs(v - u) < w * 0.7f || MathF.Abs(v - (1f - u)) < w * 0.7f);

        /// <summary>A triangle from the hoist's full height to a point <paramref name="depth"/> across.</summary>
        public Canvas Hoist(float depth, uint c) => Fill(c, (u, v) => u < depth * (1f - MathF.Abs(v - 0.5f) * 2f));

        /// <summary>A star of <paramref name="points"/> points; radius as a fraction of the height.</summary>
        public Canvas Star(float cu, float cv, float r, uint c, int points = 5, float rotate = 0f)
        {
            // The star's outline: tips on r, notches between them, one tip straight up unless rotated.
            float inner = points == 5 ? r * 0.38f : points == 6 ? r * 0.58f : r * 0.5f;
            // Tips and notches alternate, hence two corners per point. The outline is built once
            // around (0, 0) in units of the flag's height, and the test below reuses it for every
            // sample.
            var poly = new Vector2[points * 2];
            for (int k = 0; k < poly.Length; k++)
            {
                // Two corners per point share a full turn, so the step is pi / points: 36 degrees
                // for a five-pointed star.
                float a = rotate + MathF.PI * k / points;
                // Even corners are tips and odd ones notches. With five points and r = 0.3 the
                // notches lie at 0.3 * 0.38 = 0.114.
                float rr = k % 2 == 0 ? r : inner;
                // v grows downwards, so the minus sign makes angle 0 point up at (0, -r), and a
                // growing angle turns clockwise. A rotation of -pi/2 puts the first tip at (-r,
                // 0), towards the hoist.
                poly[k] = new Vector2(MathF.Sin(a) * rr, -MathF.Cos(a) * rr);
            }
            // Moves the sample to the star's centre and scales u by the aspect, which puts both
            // axes in heights; without that the star would be stretched on a flag that isn't
            // square.
            return Fill(c, (u, v) => Inside(poly, new Vector2((u - cu) * Aspect, v - cv)));
        }

        static bool Inside(Vector2[] poly, Vector2 p)
        {
            // Even-odd test: a ray runs from p towards +X and each outline edge it crosses flips
            // the answer. It works for the star's notched outline, where a test for convex shapes
            // would not.
            bool inside = false;
            // j trails i by one corner and starts at the last, so the closing edge is tested too.
            // The first condition accepts only edges whose ends lie on different sides of p.Y,
            // which also skips horizontal edges and so keeps the division from having a zero
            // divisor.
            for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
                if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y)
                    && p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                    inside = !inside;
            // True after an odd number of crossings.
            return inside;
        }

        /// <summary>A crescent: a disc with a smaller one in the background colour shifted across it.</summary>
        public Canvas Crescent(float cu, float cv, float r, float shift, uint c, uint background)
        {
            // The full disc goes first because the second one cuts the crescent by painting over
            // it. The background must therefore match the colour around it, and anything meant to
            // sit in the opening, such as a star, has to be painted afterwards.
            Disc(cu, cv, r, c);
            // The shift is in u, so on a 3:2 flag it counts 1.5 times in heights. With r = 0.25
            // and shift 0.06 the cutting disc reaches 0.09 + 0.2 = 0.29, past the outer edge, and
            // opens the crescent towards the fly; a negative shift opens it towards the hoist.
            return Disc(cu + shift, cv, r * 0.8f, background);
        }

        /// <summary>A diamond inside the given margin.</summary>
        public Canvas Diamond(float margin, uint c) =>
            Fill(c, (u, v) => MathF.Abs(u - 0.5f) / (0.5f - margin) + MathF.Abs(v - 0.5f) / (0.5f - margin * Aspect) < 1f);

        /// <summary>The union flag in the rectangle given.</summary>
        public Canvas Union(float u0, float v0, float u1, float v1)
        {
            // The field comes first, then white diagonals, red diagonals, the white cross and the
            // red cross. Each red shape is narrower than the white one before it, which leaves the
            // white borders, and the upright cross must follow the diagonals to cover their
            // middle.
            Rect(u0, v0, u1, v1, 0x012169);
            // W and H_ rescale u and v to 0..1 within the rectangle, so the same widths serve a
            // whole flag and a corner quarter.
            float W(float u) => (u - u0) / (u1 - u0);
            float H_(float v) => (v - v0) / (v1 - v0);
            // The bands below would run on across the rest of the flag, so each test is limited to
            // the rectangle, with the same edge rule as Rect.
            bool In(float u, float v) => u >= u0 && u < u1 && v >= v0 && v < v1;
            // The distance to a diagonal is measured vertically, as a fraction of the rectangle's
            // height: 0.1 to either side of the line in white, 0.04 in red.
            Fill(0xffffff, (u, v) => In(u, v) && (MathF.Abs(H_(v) - W(u)) < 0.1f || MathF.Abs(H_(v) - (1 - W(u))) < 0.1f));
            Fill(0xc8102e, (u, v) => In(u, v) && (MathF.Abs(H_(v) - W(u)) < 0.04f || MathF.Abs(H_(v) - (1 - W(u))) < 0.04f));
            // The upright bar is measured in widths and the level one in heights. In a 3:2
            // rectangle 0.1 of the width equals 0.15 of the height, close to the 0.17 used for the
            // other bar, so the two look about equally thick.
            Fill(0xffffff, (u, v) => In(u, v) && (MathF.Abs(W(u) - 0.5f) < 0.1f || MathF.Abs(H_(v) - 0.5f) < 0.17f));
            return Fill(0xc8102e, (u, v) => In(u, v) && (MathF.Abs(W(u) - 0.5f) < 0.06f || MathF.Abs(H_(v) - 0.5f) < 0.1f));
        }

        /// <summary>The finished flag as a sprite.</summary>
        public Sprite ToSprite()
        {
            var s = new Sprite(width, height);
            // Undoes the row-by-row index into x and y. Alpha is forced to 1, as blending at edges
            // can leave W below it; a pixel no shape touched comes out opaque black.
            for (int i = 0; i < _px.Length; i++) s.SetPixel(i % width, i / width, _px[i] with { W = 1f });
            return s;
        }

        static float Sq(float x) => x * x;
        /// <summary>
        /// Reads the colour as 0xRRGGBB and scales each byte to 0..1, so 0xff883e becomes about (1,
        /// 0.533, 0.243). Alpha is 1 so that full coverage paints opaquely.
        /// </summary>
        static Vector4 Rgb(uint c) => new(((c >> 16) & 255) / 255f, ((c >> 8) & 255) / 255f, (c & 255) / 255f, 1f);
    }

    const uint White = 0xffffff, Red = 0xd21034, Blue = 0x0033a0, Green = 0x009a44, Yellow = 0xffcd00, Black = 0x000000,
        Navy = 0x00205b, Gold = 0xfcd116, Orange = 0xff883e;

    /// <summary>
    /// Returns a painter and draws nothing itself; the work happens when Draw runs the design on a
    /// canvas.
    /// </summary>
    static Action<Canvas> Nordic(uint field, uint cross, uint? inner = null) => f =>
    {
        // The upright bar is centred at 0.37 of the width, nearer the hoist, and both bars are
        // 0.22 of the height thick.
        f.All(field).Cross(0.37f, 0.5f, 0.22f, cross);
        // Only flags with a third colour pass inner. Its bars are half as thick on the same
        // centre, so 0.055 of the height of the outer cross shows on either side.
        if (inner is { } i) f.Cross(0.37f, 0.5f, 0.11f, i);
    };

    /// <summary>
    /// Hs and Vs shorten entries that are nothing but equal stripes; like Nordic, they only capture
    /// the colours until the flag is drawn.
    /// </summary>
    static Action<Canvas> Hs(params uint[] c) => f => f.H(c);
    static Action<Canvas> Vs(params uint[] c) => f => f.V(c);

    /// <summary>In the roster's country order.</summary>
    static readonly Action<Canvas>[] Designs =
    [
        f => f.H(0x74acdf, White, 0x74acdf).Disc(0.5f, 0.5f, 0.1f, 0xf6b40e),                                   // Argentina
        f => f.All(0x012169).Union(0, 0, 0.5f, 0.5f).Star(0.25f, 0.76f, 0.14f, White, 7)
            .Star(0.75f, 0.2f, 0.06f, White, 7).Star(0.62f, 0.48f, 0.06f, White, 7).Star(0.87f, 0.42f, 0.06f, White, 7).Star(0.75f, 0.82f, 0.06f, White, 7), // Australia
        Hs(0xc8102e, White, 0xc8102e),                                                                         // Austria
        Vs(Black, 0xfdda24, 0xef3340),                                                                         // Belgium
        f => f.All(0x009c3b).Diamond(0.08f, 0xffdf00).Disc(0.5f, 0.5f, 0.24f, 0x002776),                       // Brazil
        Hs(White, 0x00966e, 0xd62612),                                                                         // Bulgaria
        f => f.VR([1, 2, 1], [0xd80621, White, 0xd80621]).Star(0.5f, 0.5f, 0.28f, 0xd80621, 11),               // Canada
        f => f.H(White, 0xd52b1e).Rect(0, 0, 1 / 3f, 0.5f, 0x0039a6).Star(1 / 6f, 0.25f, 0.15f, White),          // Chile
        f => f.All(0xde2910).Star(0.17f, 0.27f, 0.18f, 0xffde00).Star(0.33f, 0.1f, 0.06f, 0xffde00)
            .Star(0.4f, 0.2f, 0.06f, 0xffde00).Star(0.4f, 0.35f, 0.06f, 0xffde00).Star(0.33f, 0.45f, 0.06f, 0xffde00), // China
        f => f.HR([2, 1, 1], [0xfcd116, 0x003893, 0xce1126]),                                                  // Colombia
        f => f.H(0xff0000, White, 0x171796).Rect(0.42f, 0.28f, 0.58f, 0.62f, White)
            .Fill(0xff0000, (u, v) => u >= 0.42f && u < 0.58f && v >= 0.28f && v < 0.62f && ((int)((u - 0.42f) / 0.032f) + (int)((v - 0.28f) / 0.068f)) % 2 == 0), // Croatia
        f => f.H(White, 0xd7141a).Hoist(0.5f, 0x11457e),                                                       // Czechia
        Nordic(0xc8102e, White),                                                                               // Denmark
        f => f.H(0xce1126, White, Black).Disc(0.5f, 0.5f, 0.11f, 0xc09300),                                    // Egypt
        Nordic(White, 0x002f6c),                                                                               // Finland
        Vs(0x002395, White, 0xed2939),                                                                         // France
        Hs(Black, 0xdd0000, 0xffce00),                                                                         // Germany
        f => f.H(0x0d5eaf, White, 0x0d5eaf, White, 0x0d5eaf, White, 0x0d5eaf, White, 0x0d5eaf).Rect(0, 0, 0.37f, 5 / 9f, 0x0d5eaf)
            .Fill(White, (u, v) => u < 0.37f && v < 5 / 9f && (MathF.Abs(u - 0.185f) < 0.037f || MathF.Abs(v - 5 / 18f) < 0.055f)), // Greece
        Hs(0xce2939, White, 0x477050),                                                                         // Hungary
        f => f.H(0xff9933, White, 0x138808).Disc(0.5f, 0.5f, 0.14f, 0x000080).Disc(0.5f, 0.5f, 0.11f, White).Disc(0.5f, 0.5f, 0.03f, 0x000080), // India
        Hs(0xff0000, White),                                                                                   // Indonesia
        f => f.H(0x239f40, White, 0xda0000).Disc(0.5f, 0.5f, 0.1f, 0xda0000).Disc(0.5f, 0.5f, 0.06f, White),   // Iran
        Vs(0x169b62, White, 0xff883e),                                                                         // Ireland
        f => f.All(White).Rect(0, 0.1f, 1, 0.24f, 0x0038b8).Rect(0, 0.76f, 1, 0.9f, 0x0038b8)
            .Star(0.5f, 0.5f, 0.2f, 0x0038b8, 6).Star(0.5f, 0.5f, 0.15f, White, 6),                             // Israel
        Vs(0x009246, White, 0xce2b37),                                                                         // Italy
        f => f.All(White).Disc(0.5f, 0.5f, 0.3f, 0xbc002d),                                                   // Japan
        f => f.HR([6, 1, 6, 1, 6], [Black, White, 0xbb0000, White, 0x006600]).Ellipse(0.5f, 0.5f, 0.08f, 0.36f, 0xbb0000)
            .Ellipse(0.5f, 0.5f, 0.03f, 0.3f, Black),                                                           // Kenya
        f => f.H(0xcc0001, White, 0xcc0001, White, 0xcc0001, White, 0xcc0001, White, 0xcc0001, White, 0xcc0001, White, 0xcc0001, White)
            .Rect(0, 0, 0.5f, 0.57f, 0x010066).Crescent(0.2f, 0.285f, 0.2f, 0.05f, 0xffcc00, 0x010066).Star(0.34f, 0.285f, 0.14f, 0xffcc00, 14), // Malaysia
        f => f.V(0x006847, White, 0xce1126).Disc(0.5f, 0.5f, 0.14f, 0x8c5a2b),                                 // Mexico
        f => f.All(0xc1272d).Star(0.5f, 0.5f, 0.26f, 0x006233),              // Morocco
        Hs(0xae1c28, White, 0x21468b),                                                                         // Netherlands
        f => f.All(0x00247d).Union(0, 0, 0.5f, 0.5f).Star(0.75f, 0.25f, 0.08f, 0xcc142b).Star(0.66f, 0.45f, 0.08f, 0xcc142b)
            .Star(0.86f, 0.42f, 0.08f, 0xcc142b).Star(0.75f, 0.78f, 0.09f, 0xcc142b),                          // New Zealand
        Vs(0x008751, White, 0x008751),                                                                         // Nigeria
        Nordic(0xba0c2f, White, 0x00205b),                                                                     // Norway
        f => f.All(0x01411c).Rect(0, 0, 0.25f, 1, White).Crescent(0.62f, 0.5f, 0.3f, -0.07f, White, 0x01411c).Star(0.68f, 0.36f, 0.1f, White), // Pakistan
        Vs(0xd91023, White, 0xd91023),                                                                         // Peru
        f => f.H(0x0038a8, 0xce1126).Hoist(0.43f, White).Disc(0.14f, 0.5f, 0.1f, 0xfcd116),                    // Philippines
        Hs(White, 0xdc143c),                                                                                   // Poland
        f => f.VR([2, 3], [0x006600, 0xff0000]).Disc(0.4f, 0.5f, 0.22f, 0xffcc00).Disc(0.4f, 0.5f, 0.13f, 0xff0000), // Portugal
        Vs(0x002b7f, 0xfcd116, 0xce1126),                                                                      // Romania
        Hs(White, 0x0039a6, 0xd52b1e),                                                                         // Russia
        f => f.All(0x006c35).Rect(0.25f, 0.68f, 0.75f, 0.72f, White).Rect(0.25f, 0.3f, 0.75f, 0.5f, 0x2e9a5c), // Saudi Arabia
        f => f.H(0xc6363c, 0x0c4076, White).Rect(0.25f, 0.22f, 0.4f, 0.72f, 0xc6363c).Cross(0.325f, 0.47f, 0.06f, White)
            .Rect(0, 0, 0.25f, 1f / 3, 0xc6363c).Rect(0, 1f / 3, 0.25f, 2f / 3, 0x0c4076).Rect(0, 2f / 3, 0.25f, 1, White)
            .Rect(0.4f, 0, 1, 1f / 3, 0xc6363c).Rect(0.4f, 1f / 3, 1, 2f / 3, 0x0c4076).Rect(0.4f, 2f / 3, 1, 1, White), // Serbia
        f => f.H(0xe03c31, 0x001489).Rect(0, 0.34f, 1, 0.66f, White).Rect(0, 0.4f, 1, 0.6f, 0x007749)
            .Hoist(0.52f, White).Hoist(0.45f, 0x007749).Hoist(0.36f, 0xffb81c).Hoist(0.3f, Black),              // South Africa
        f => f.All(White).Fill(0xcd2e3a, (u, v) => Sq((u - 0.5f) * 1.5f) + Sq(v - 0.5f) < 0.0625f && v < 0.5f)
            .Fill(0x0047a0, (u, v) => Sq((u - 0.5f) * 1.5f) + Sq(v - 0.5f) < 0.0625f && v >= 0.5f)
            .Rect(0.14f, 0.14f, 0.24f, 0.3f, Black).Rect(0.76f, 0.14f, 0.86f, 0.3f, Black)
            .Rect(0.14f, 0.7f, 0.24f, 0.86f, Black).Rect(0.76f, 0.7f, 0.86f, 0.86f, Black),                    // South Korea
        f => f.HR([1, 2, 1], [0xaa151b, 0xf1bf00, 0xaa151b]).Rect(0.22f, 0.36f, 0.34f, 0.64f, 0xaa151b),        // Spain
        Nordic(0x006aa7, 0xfecc00),                                                                            // Sweden
        f => f.All(0xda291c).Fill(White, (u, v) => (MathF.Abs(u - 0.5f) < 0.07f && MathF.Abs(v - 0.5f) < 0.31f)
            || (MathF.Abs(u - 0.5f) < 0.2f && MathF.Abs(v - 0.5f) < 0.1f)),                                     // Switzerland
        f => f.HR([1, 1, 2, 1, 1], [0xa51931, White, 0x2d2a4a, White, 0xa51931]),                             // Thailand
        f => f.All(0xe30a17).Crescent(0.38f, 0.5f, 0.25f, 0.06f, White, 0xe30a17).Star(0.55f, 0.5f, 0.12f, White, 5, -MathF.PI / 2f), // Turkey
        Hs(0x0057b7, 0xffd700),                                                                                // Ukraine
        f => f.H(0x00732f, White, Black).Rect(0, 0, 0.25f, 1, 0xff0000),                                      // United Arab Emirates
        f => f.Union(0, 0, 1, 1),                                                                              // United Kingdom
        f =>
        {
            // The corner field ends at 7/13 of the height, exactly on the lower edge of the
            // seventh of the thirteen stripes.
            f.H(0xb22234, White, 0xb22234, White, 0xb22234, White, 0xb22234, White, 0xb22234, White, 0xb22234, White, 0xb22234)
                .Rect(0, 0, 0.4f, 7f / 13, 0x3c3b6e);
            // Five rows of six discs stand in for the stars. Their centres run from 0.033 to 0.363
            // across and 0.05 to 0.49 down, inside the field of 0.4 by 7/13. On a flag 24 pixels
            // high a disc is under a pixel wide, so it shows as a partly blended dot.
            for (int r = 0; r < 5; r++)
                for (int c = 0; c < 6; c++) f.Disc(0.033f + c * 0.066f, 0.05f + r * 0.11f, 0.018f, White);
        },                                                                                                      // United States
        f =>
        {
            f.H(0xffcc00, 0x00247d, 0xcf142b);
            // Eight stars make seven gaps, hence the division by 7 below.
            for (int s = 0; s < 8; s++)
            {
                // The angle runs from 0.18 pi to 0.82 pi, evenly on both sides of a quarter turn,
                // so the arc is symmetrical about the flag's centre line.
                float a = MathF.PI * (0.18f + 0.64f * s / 7f);
                // Subtracting the sine raises the middle of the arc, since v grows downwards. The
                // end stars land near (0.348, 0.49) and (0.652, 0.49) and the middle ones near v =
                // 0.38, all centred within the middle stripe.
                f.Star(0.5f - MathF.Cos(a) * 0.18f, 0.62f - MathF.Sin(a) * 0.24f, 0.04f, White);
            }
        },                                                                                                      // Venezuela
        f => f.All(0xda251d).Star(0.5f, 0.5f, 0.3f, 0xffff00),                                                // Vietnam
        f => f.All(0x006a4e).Disc(0.45f, 0.5f, 0.3f, 0xf42a41),                                              // Bangladesh
        f => f.All(0xffbe29).Rect(0.04f, 0.06f, 0.14f, 0.94f, 0x00534e).Rect(0.14f, 0.06f, 0.24f, 0.94f, 0xeb7400)
            .Rect(0.28f, 0.06f, 0.96f, 0.94f, 0x8d153a).Rect(0.5f, 0.3f, 0.74f, 0.7f, 0xffbe29),                  // Sri Lanka
        f => f.All(0x8a1538).Fill(White, (u, v) => u < 0.28f + 0.06f * (1f - MathF.Abs(((v * 9f) % 1f) - 0.5f) * 2f)), // Qatar
        f => f.H(White, 0x0b4ea2, 0xee1c25).Rect(0.2f, 0.22f, 0.38f, 0.74f, White).Rect(0.21f, 0.24f, 0.37f, 0.72f, 0xee1c25)
            .Cross(0.29f, 0.44f, 0.05f, White).Rect(0, 0, 0.2f, 1f / 3, White).Rect(0.38f, 0, 1, 1f / 3, White)
            .Rect(0, 1f / 3, 0.2f, 2f / 3, 0x0b4ea2).Rect(0.38f, 1f / 3, 1, 2f / 3, 0x0b4ea2)
            .Rect(0, 2f / 3, 0.2f, 1, 0xee1c25).Rect(0.38f, 2f / 3, 1, 1, 0xee1c25),                               // Slovakia
        f => f.H(White, 0x005da4, 0xed1c24).Rect(0.2f, 0.16f, 0.36f, 0.46f, 0x005da4).Rect(0.23f, 0.3f, 0.33f, 0.4f, White), // Slovenia
        Hs(0x0072ce, Black, White),                                                                            // Estonia
        f => f.HR([2, 1, 2], [0x9e3039, White, 0x9e3039]),                                                    // Latvia
        Hs(0xfdb913, 0x006a44, 0xc1272d),                                                                      // Lithuania
    ];

    /// <summary>
    /// Serves the shape tests written directly in Designs, which can't reach the private helper
    /// inside Canvas. Those tests scale u by a fixed 1.5, so their circles are round only at 3:2.
    /// </summary>
    static float Sq(float x) => x * x;

    /// <summary>All 64 flags on one sheet, eight to a row, with a gap around each; for the docs and a quick look.</summary>
    public static Sprite Sheet(int flagWidth)
    {
        // The flag height must be worked out just as Get does it, or the rows copied below would
        // not fit their cells. Rows come from a whole-number division, so Count has to stay a
        // multiple of cols for the last flags to have room.
        int fh = flagWidth * 2 / 3, gap = 8, cols = 8, rows = Count / cols;
        // One gap more than there are flags in each direction frames the sheet: a flag width of 72
        // gives 8 * 80 + 8 = 648 by 8 * 56 + 8 = 456 pixels.
        int w = cols * (flagWidth + gap) + gap, h = rows * (fh + gap) + gap;
        var sheet = new Sprite(w, h);
        // Paints the whole sheet in the gap colour first; the flags then overwrite their own
        // cells.
        for (int i = 0; i < w * h; i++) sheet.SetPixel(i % w, i / w, new Vector4(0.16f, 0.18f, 0.22f, 1f));
        for (int c = 0; c < Count; c++)
        {
            // Fetched through the cache, so the flags at this width stay in memory after the sheet
            // is made. They are only read here, as other callers may hold the same sprites.
            var f = Get(c, flagWidth);
            // The top left corner of the cell. At width 72, country 9 is in column 1 of row 1, so
            // it starts at (88, 64).
            int ox = gap + (c % cols) * (flagWidth + gap), oy = gap + (c / cols) * (fh + gap);
            // Copies one pixel row at a time, because the sheet's rows are longer than the flag's.
            // Offsets and lengths are multiplied by 4, as each pixel takes four array elements.
            for (int y = 0; y < f.Height; y++)
                Array.Copy(f.Pixels, y * f.Width * 4, sheet.Pixels, ((oy + y) * w + ox) * 4, f.Width * 4);
        }
        return sheet;
    }
}
