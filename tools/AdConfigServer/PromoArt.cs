/*
 * Draws each promotion card on a fresh in-memory canvas and saves it as a PNG. WriteAll walks the
 * Cards table, which pairs a file name with the method that paints it. Those methods build the
 * scene from shape calls that all end in Canvas.Set, which overwrites the pixel without blending.
 * The order of calls is therefore the depth order: sky first, then ground, rider and stripe.
 */
using Engine.Imaging;

namespace AdConfigServer;

/// <summary>
/// Paints the sample promotions: three cards of games of ours, each a landscape with a rider, in flat shapes.
/// They are painted in code so the sample carries no borrowed art.
/// </summary>
public static class PromoArt
{
    /// <summary>
    /// The scenes use fixed coordinates made for this size, so changing it crops or extends them
    /// and does not scale them.
    /// </summary>
    public const int Width = 480, Height = 300;

    /// <summary>
    /// WriteAll and the count printed by the program follow this table, but the usage text states
    /// the number three itself.
    /// </summary>
    public static readonly (string File, Action<Canvas> Paint)[] Cards =
    [
        ("dune-jumper.png", DuneJumper),
        ("harbour-chase.png", HarbourChase),
        ("forest-rally.png", ForestRally),
    ];

    /// <summary>Writes the three cards into the folder as PNG files.</summary>
    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (file, paint) in Cards)
        {
            var canvas = new Canvas(Width, Height);
            paint(canvas);
            File.WriteAllBytes(Path.Combine(folder, file), ImageCodec.EncodePng(Width, Height, canvas.Rgba));
        }
    }

    private static void DuneJumper(Canvas c)
    {
        c.Gradient(0xFFB347, 0xFF6F3C, 0, 200);
        c.Circle(380, 70, 40, 0xFFF1B5);
        c.Hill(0xE08A3C, 210, 40, 0.018f, 0f);
        c.Hill(0xC86A2A, 240, 25, 0.03f, 1.5f);
        Rider(c, 200, 150, -0.35f, 0x2B2D42, 0xEF233C);
        Stripe(c, 0xEF233C);
    }

    private static void HarbourChase(Canvas c)
    {
        c.Gradient(0x0B1D3A, 0x1F4E79, 0, 220);
        c.Circle(90, 60, 26, 0xE8EEF7);
        // Height grows as the top rises, so each block ends at row 220, where the water starts:
        // for i = 3 the top is 74 and the height 146.
        for (int i = 0; i < 4; i++) c.Rect(260 + i * 50, 110 - i * 12, 30, 110 + i * 12, 0x27374D);
        c.Rect(300, 80, 120, 8, 0xF5A623);
        c.Rect(0, 220, Width, 80, 0x123456);
        // Dashes alternate between rows 232 and 238, as x / 24 is even or odd.
        for (int x = 0; x < Width; x += 24) c.Rect(x, 232 + (x / 24 % 2) * 6, 14, 3, 0x3D7CB8);
        Rider(c, 150, 178, 0f, 0xF5A623, 0x00C2D1);
        Stripe(c, 0x00C2D1);
    }

    private static void ForestRally(Canvas c)
    {
        c.Gradient(0xA8E6CF, 0x56C596, 0, 210);
        // Painted before the hill, which then covers the trunks wherever its wavy top lies above
        // their feet.
        for (int i = 0; i < 7; i++) Tree(c, 30 + i * 70, 200 - (i % 3) * 10, 0x1E6F50);
        c.Hill(0x3B7D4F, 215, 18, 0.025f, 0.7f);
        c.Rect(0, 250, Width, 50, 0x6B4F2A);
        Rider(c, 250, 200, 0.1f, 0xFFFFFF, 0xFFD23F);
        Stripe(c, 0xFFD23F);
    }

    /// <summary>A bike with its rider, the wheels at (x, y) and (x + 80, y) turned by the angle.</summary>
    private static void Rider(Canvas c, int x, int y, float tilt, uint frame, uint accent)
    {
        // Rotates offsets about the rear wheel. Rows count downwards, so a negative dy is up and a
        // negative tilt lifts the front: with -0.35 at (200, 150) the front wheel lands at (275,
        // 123).
        float cos = MathF.Cos(tilt), sin = MathF.Sin(tilt);
        (int X, int Y) At(float dx, float dy) => (x + (int)(dx * cos - dy * sin), y + (int)(dx * sin + dy * cos));
        var rear = At(0, 0);
        var front = At(80, 0);
        c.Ring(rear.X, rear.Y, 20, 6, 0x141414);
        c.Ring(front.X, front.Y, 20, 6, 0x141414);
        var seat = At(30, -28);
        var bars = At(66, -38);
        c.Line(rear, seat, 6, frame);
        c.Line(seat, bars, 7, accent);
        c.Line(bars, front, 5, frame);
        c.Line(rear, At(50, -10), 6, frame);
        var hip = At(32, -40);
        var shoulder = At(50, -66);
        c.Line(hip, shoulder, 9, accent);
        c.Line(shoulder, bars, 5, frame);
        c.Line(hip, At(52, -12), 6, frame);
        var head = At(56, -80);
        c.Circle(head.X, head.Y, 11, accent);
    }

    private static void Tree(Canvas c, int x, int baseY, uint colour)
    {
        c.Rect(x - 4, baseY - 20, 8, 22, 0x5A3E1B);
        // Three overlapping discs of radius 24, 18 and 12, each 18 rows higher, form the tapering
        // crown.
        for (int i = 0; i < 3; i++) c.Circle(x, baseY - 30 - i * 18, 24 - i * 6, colour);
    }

    /// <summary>The band along the bottom every card shares, in the card's own colour.</summary>
    private static void Stripe(Canvas c, uint colour) => c.Rect(0, Height - 10, Width, 10, colour);

    /// <summary>Pixels to paint on, RGBA rows from the top.</summary>
    public sealed class Canvas(int width, int height)
    {
        /// <summary>
        /// Starts fully transparent; a painter makes the card opaque by beginning with Gradient,
        /// which sets every pixel.
        /// </summary>
        public byte[] Rgba { get; } = new byte[width * height * 4];

        public void Set(int x, int y, uint rgb)
        {
            // Clips shapes at the edges. The cast turns a negative value into a huge one, so one
            // comparison checks both ends; without it x = 480 would wrap onto the next row.
            if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
            int i = (y * width + x) * 4;
            Rgba[i] = (byte)(rgb >> 16);
            Rgba[i + 1] = (byte)(rgb >> 8);
            Rgba[i + 2] = (byte)rgb;
            Rgba[i + 3] = 255;
        }

        public void Rect(int x, int y, int w, int h, uint rgb)
        {
            for (int j = y; j < y + h; j++)
            {
                for (int i = x; i < x + w; i++) Set(i, j, rgb);
            }
        }

        /// <summary>From the top colour down to the bottom one between the two rows, the bottom colour below.</summary>
        public void Gradient(uint top, uint bottom, int from, int to)
        {
            for (int y = 0; y < height; y++)
            {
                // Rows outside the range take the nearer end colour. The two rows must differ,
                // since their distance is the divisor; from 0 to 200, row 50 gives 0.25.
                float t = Math.Clamp((y - from) / (float)(to - from), 0f, 1f);
                uint rgb = Mix(top, bottom, t);
                for (int x = 0; x < width; x++) Set(x, y, rgb);
            }
        }

        public void Circle(int cx, int cy, int r, uint rgb)
        {
            for (int y = -r; y <= r; y++)
            {
                for (int x = -r; x <= r; x++)
                {
                    if (x * x + y * y <= r * r) Set(cx + x, cy + y, rgb);
                }
            }
        }

        public void Ring(int cx, int cy, int r, int thickness, uint rgb)
        {
            // Squared distances avoid a root: radius 20 and thickness 6 keep 196 to 400. Thickness
            // must not exceed the radius, or the square grows again.
            int inner = (r - thickness) * (r - thickness);
            for (int y = -r; y <= r; y++)
            {
                for (int x = -r; x <= r; x++)
                {
                    int d = x * x + y * y;
                    if (d <= r * r && d >= inner) Set(cx + x, cy + y, rgb);
                }
            }
        }

        public void Line((int X, int Y) a, (int X, int Y) b, int thickness, uint rgb)
        {
            // Stepping along the longer axis keeps neighbouring discs within about a pixel, so the
            // stroke has no gaps.
            int steps = Math.Max(Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
            for (int s = 0; s <= steps; s++)
            {
                // Equal end points give zero steps and one disc, without dividing zero by zero.
                float t = steps == 0 ? 0f : s / (float)steps;
                Circle((int)(a.X + (b.X - a.X) * t), (int)(a.Y + (b.Y - a.Y) * t), thickness / 2, rgb);
            }
        }

        /// <summary>Ground from a wavy line at about row y down to the bottom.</summary>
        public void Hill(uint rgb, int y, int amplitude, float frequency, float phase)
        {
            for (int x = 0; x < width; x++)
            {
                // The sine takes radians, so frequency 0.018 repeats about every 349 pixels; y 210
                // with amplitude 40 stays within rows 170 to 250.
                int top = y + (int)(amplitude * MathF.Sin(x * frequency + phase));
                for (int j = top; j < height; j++) Set(x, j, rgb);
            }
        }

        private static uint Mix(uint a, uint b, float t)
        {
            // The subtraction is done in float because an unsigned one would wrap when b is
            // darker: green 179 to 111 at 0.25 gives 162. With t from 0 to 1 a channel cannot
            // spill into its neighbour.
            uint Channel(int shift) => (uint)(((a >> shift) & 0xFF) + ((((b >> shift) & 0xFF) - (float)((a >> shift) & 0xFF)) * t)) << shift;
            return Channel(16) | Channel(8) | Channel(0);
        }
    }
}
