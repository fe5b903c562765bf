using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using static Scrollfire.Content.Art.Palette;

namespace Scrollfire.Content.Art;

/// <summary>
/// The enemy kinds that fly at the player in Brain City, the robot's beam and the shots they fire.
/// Each kind has its own silhouette and colour so a player reads it at a glance: red darts move,
/// violet orbs zap, spiked grey balls cannot be shot.
/// </summary>
internal static class EnemyPainter
{
    private const float Line = 4f;

    /// <summary>A dart-shaped raider that dives straight across the screen, nose left.</summary>
    public static Picture EnemyJet()
    {
        var c = new PixelCanvas(128, 64);
        // Exhaust flame on the right.
        c.Glow(Shape.Ellipse(116, 32, 10, 6), Orange.WithAlpha(0.8f), 10);
        c.Fill(Shape.Polygon(104, 24, 128, 32, 104, 40), Amber, feather: 2);
        c.Fill(Shape.Polygon(104, 27, 120, 32, 104, 37), Cream, feather: 2);
        // Swept wings above and below.
        c.FillOutlined(Shape.Polygon(54, 28, 92, 4, 104, 6, 84, 30), LinearGradient.Vertical(4, 30, Red.Lighter(0.2f), Crimson), Ink, 3);
        c.FillOutlined(Shape.Polygon(54, 36, 92, 60, 104, 58, 84, 34), LinearGradient.Vertical(34, 60, Crimson, Crimson.Darker(0.35f)), Ink, 3);
        var body = Shape.Polygon(4, 32, 30, 20, 100, 22, 108, 32, 100, 42, 30, 44);
        c.FillOutlined(body, LinearGradient.Vertical(20, 44, Steel.Lighter(0.3f), Gunmetal, Ink.Lighter(0.1f)), Ink, Line);
        c.Fill(Shape.Polygon(10, 32, 30, 24, 60, 26, 60, 30, 30, 30).Within(body), White.WithAlpha(0.35f));
        // Red canopy with a glint, a stripe and the wing lights.
        var canopy = Shape.Ellipse(46, 29, 14, 6);
        c.FillOutlined(canopy, new RadialGradient(42, 26, 14, Pink.Lighter(0.4f), Red, Crimson), Ink, 2.5f);
        c.Fill(Shape.Ellipse(42, 27, 5, 2), White.WithAlpha(0.8f));
        c.Fill(Shape.Rect(66, 30, 30, 4, 2), Yellow);
        c.Glow(Shape.Circle(98, 6, 2), Red, 6);
        c.Glow(Shape.Circle(98, 58, 2), Red, 6);
        return c.ToPicture("EnemyJet");
    }

    /// <summary>A floating tesla orb with two coils that spits paralysing sparks.</summary>
    public static Picture EnemySpark()
    {
        var c = new PixelCanvas(112, 112);
        c.Glow(Shape.Circle(56, 58, 30), Purple.WithAlpha(0.5f), 12);
        // Coils above and below, each a post wound with copper rings and a charged ball on top.
        foreach (float sign in new[] { -1f, 1f })
        {
            float near = 58 + sign * 20, far = 58 + sign * 40;
            float top = MathF.Min(near, far), bottom = MathF.Max(near, far);
            c.FillOutlined(Shape.Rect(50, top, 12, bottom - top, 3), LinearGradient.Vertical(top, bottom, Steel, SteelDark), Ink, 3);
            for (int r = 0; r < 3; r++)
                c.FillOutlined(Shape.Rect(46, 58 + sign * (25 + r * 5) - 1.5f, 20, 3, 1.5f), Amber, Ink, 1.5f);
            float ball = 58 + sign * 46;
            c.Glow(Shape.Circle(56, ball, 5), Cyan, 9);
            c.FillOutlined(Shape.Circle(56, ball, 6), new RadialGradient(54, ball - 2, 7, White, Cyan, Teal), Ink, 2.5f);
        }
        var orb = Shape.Circle(56, 58, 25);
        c.FillOutlined(orb, new RadialGradient(46, 46, 34, Magenta.Lighter(0.5f), Purple, Navy), Ink, Line);
        c.Stroke(orb.Grown(-6), Cyan.WithAlpha(0.35f), 2);
        // A single big eye, looking left at the player.
        c.FillOutlined(Shape.Circle(51, 58, 11), Cloud, Ink, 3);
        c.Glow(Shape.Circle(46, 58, 5), Cyan, 8);
        c.Fill(Shape.Circle(46, 58, 5.5f), new RadialGradient(44, 56, 7, White, Cyan, Teal));
        c.Fill(Shape.Circle(46, 58, 2.3f), Ink);
        c.Fill(Shape.Ellipse(46, 42, 9, 3.5f), White.WithAlpha(0.55f));
        // Crackles on the shell.
        c.Fill(Shape.Polygon(70, 44, 77, 50, 73, 52, 80, 60, 71, 54, 75, 52), Cyan.Lighter(0.5f), BlendMode.Add);
        c.Fill(Shape.Polygon(34, 66, 39, 71, 36, 72, 40, 80, 33, 73, 36, 72), Cyan.Lighter(0.5f), BlendMode.Add);
        return c.ToPicture("EnemySpark");
    }

    /// <summary>A spiked magnetic mine with an angry eye that glides after the player.</summary>
    public static Picture EnemyChaser()
    {
        var c = new PixelCanvas(96, 96);
        c.Glow(Shape.Circle(48, 48, 26), Pink.WithAlpha(0.5f), 12);
        var spikes = Icons.Star(48, 48, 46, 24, 10);
        c.FillOutlined(spikes, LinearGradient.Vertical(2, 94, Cloud, Steel, SteelDark), Ink, 3);
        var shell = Shape.Circle(48, 48, 28);
        c.FillOutlined(shell, new RadialGradient(40, 38, 34, Pink.Lighter(0.45f), Magenta, Purple.Darker(0.3f)), Ink, Line);
        c.Fill(Shape.Ellipse(38, 32, 10, 4.5f), White.WithAlpha(0.6f));
        c.FillOutlined(Shape.Ellipse(44, 50, 13, 10), White, Ink, 3);
        c.Glow(Shape.Circle(40, 51, 4), Red, 7);
        c.Fill(Shape.Circle(40, 51, 5.5f), new RadialGradient(38, 49, 6, Yellow, Red, Crimson));
        c.Fill(Shape.Circle(38.5f, 49, 1.8f), White);
        // The frown: a heavy brow over the eye.
        c.Fill(Shape.Line(30, 38, 56, 44, 5), Ink);
        return c.ToPicture("EnemyChaser");
    }

    /// <summary>A tall hexagon energy barrier that swallows plain shots.</summary>
    public static Picture EnergyShield()
    {
        var c = new PixelCanvas(48, 192);
        var plate = Shape.Polygon(24, 2, 44, 22, 44, 170, 24, 190, 4, 170, 4, 22);
        c.Glow(plate, Cyan.WithAlpha(0.55f), 6);
        c.Fill(plate, LinearGradient.Vertical(2, 190, Cyan.WithAlpha(0.55f), Teal.WithAlpha(0.35f), Cyan.WithAlpha(0.55f)));
        // Honeycomb cells.
        for (int row = 0; row < 12; row++)
            for (int col = 0; col < 2; col++)
            {
                float cx = 14 + col * 20 + (row % 2) * 10 - 5, cy = 18 + row * 14;
                var hex = Hexagon(cx, cy, 8);
                c.Stroke(hex.Within(plate.Grown(-3)), Cloud.WithAlpha(0.55f), 1.5f);
            }
        c.Stroke(plate, White.WithAlpha(0.9f), 3);
        c.Stroke(plate.Grown(-5), Cyan.Lighter(0.5f).WithAlpha(0.7f), 1.5f);
        // Emitters top and bottom.
        foreach (float y in new[] { 10f, 182f })
        {
            c.FillOutlined(Shape.Rect(12, y - 7, 24, 14, 4), LinearGradient.Vertical(y - 7, y + 7, Steel, Gunmetal), Ink, 3);
            c.Glow(Shape.Circle(24, y, 3), Cyan, 6);
            c.Fill(Shape.Circle(24, y, 3), White);
        }
        return c.ToPicture("EnergyShield");
    }

    /// <summary>An armoured wrecking ball with hazard stripes: shots bounce off it, only dodging works.</summary>
    public static Picture EnemyWrecker()
    {
        var c = new PixelCanvas(112, 112);
        var spikes = Icons.Star(56, 56, 54, 36, 8);
        c.FillOutlined(spikes, LinearGradient.Vertical(2, 110, Steel.Lighter(0.3f), SteelDark, Gunmetal), Ink, Line);
        var ball = Shape.Circle(56, 56, 38);
        c.FillOutlined(ball, new RadialGradient(44, 42, 48, Steel.Lighter(0.4f), SteelDark, Gunmetal.Darker(0.3f)), Ink, Line);
        // A hazard band round the middle.
        var band = Shape.Rect(10, 46, 92, 20).Within(ball.Grown(-2));
        c.Fill(band, Yellow);
        for (int i = -2; i < 8; i++)
            c.Fill(Shape.Polygon(18 + i * 14, 66, 26 + i * 14, 46, 33 + i * 14, 46, 25 + i * 14, 66).Within(band), Ink);
        c.Stroke(band, Ink, 2.5f);
        // Rivets.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f + MathF.PI / 8f;
            float x = 56 + MathF.Cos(a) * 30, y = 56 + MathF.Sin(a) * 30;
            if (MathF.Abs(y - 56) < 12) continue;
            c.FillOutlined(Shape.Circle(x, y, 3), Cloud, Ink, 1.5f);
        }
        // Two slit eyes glowing red, under the band.
        c.Glow(Shape.Rect(30, 74, 20, 5, 2), Red, 7);
        c.Fill(Shape.Rect(30, 74, 20, 5, 2), Red.Lighter(0.3f));
        c.Glow(Shape.Rect(58, 74, 20, 5, 2), Red, 7);
        c.Fill(Shape.Rect(58, 74, 20, 5, 2), Red.Lighter(0.3f));
        c.Fill(Shape.Ellipse(42, 30, 14, 6), White.WithAlpha(0.5f));
        return c.ToPicture("EnemyWrecker");
    }

    /// <summary>The robot's arm cannon while it beams: the same robot with a charged, glowing cannon.</summary>
    public static Picture EnemyRobotBeaming(Picture robot)
    {
        var c = new PixelCanvas(robot.Width, robot.Height);
        c.DrawPicture(robot, 0, 0, 1f);
        c.Glow(Shape.Rect(0, 84, 36, 16, 5), Cyan.WithAlpha(0.9f), 12);
        c.Fill(Shape.Rect(2, 86, 30, 12, 5), Cyan.Lighter(0.5f), BlendMode.Add);
        c.Glow(Shape.Circle(66, 86, 6), Cyan, 12);
        return c.ToPicture("EnemyRobotBeaming");
    }

    /// <summary>The robot's electric beam in <paramref name="count"/> flickering frames; it reaches left
    /// from the right edge, where the cannon's muzzle is.</summary>
    public static IReadOnlyList<Picture> RobotBeam(int count)
    {
        const int w = 512, h = 64;
        var frames = new List<Picture>(count);
        var rng = new Random(7);
        for (int f = 0; f < count; f++)
        {
            var c = new PixelCanvas(w, h);
            var core = Shape.Rect(6, h / 2f - 7, w - 8, 14, 7);
            c.Glow(core, Cyan.WithAlpha(0.7f), 18);
            c.Fill(core, LinearGradient.Vertical(h / 2f - 7, h / 2f + 7, Cyan, White, Cyan));
            // Two crackling arcs wind round the core; each frame they jump elsewhere.
            for (int arc = 0; arc < 2; arc++)
            {
                float x = w - 4, y = h / 2f;
                while (x > 10)
                {
                    float nx = x - 18 - (float)rng.NextDouble() * 22;
                    float ny = h / 2f + ((float)rng.NextDouble() - 0.5f) * 44;
                    c.Fill(Shape.Line(x, y, nx, ny, 3), (arc == 0 ? Cyan.Lighter(0.6f) : Magenta.Lighter(0.4f)), BlendMode.Add);
                    x = nx; y = ny;
                }
            }
            c.Glow(Shape.Circle(w - 10, h / 2f, 10), White, 16);
            c.Fill(Shape.Circle(w - 10, h / 2f, 9), White);
            frames.Add(c.ToPicture($"RobotBeam{f + 1}"));
        }
        return frames;
    }

    /// <summary>The turret's flak shell: a green plasma blob with a trail, lobbed up and left.</summary>
    public static Picture FlakShot()
    {
        var c = new PixelCanvas(48, 32);
        c.Fill(Shape.Polygon(16, 10, 46, 14, 46, 18, 16, 22), Lime.WithAlpha(0.45f), feather: 4);
        c.Glow(Shape.Circle(16, 16, 9), Lime.WithAlpha(0.8f), 8);
        c.FillOutlined(Shape.Circle(16, 16, 9), new RadialGradient(13, 13, 10, Cream, Lime, Forest), Ink, 2.5f);
        c.Fill(Shape.Circle(13, 13, 3), White);
        return c.ToPicture("FlakShot");
    }

    private static Shape Hexagon(float cx, float cy, float r)
    {
        var xy = new float[12];
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            xy[2 * i] = cx + MathF.Cos(a) * r;
            xy[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return Shape.Polygon(xy);
    }
}
