/*
 * Builds the sprites for foes, helper and finish marker from plain shapes in code. Each public
 * method makes its own canvas of fixed size, paints it from back to front and turns it into a
 * named picture, so call order is the layering: an opaque shape hides what was drawn under it. The
 * methods share only the outline width and the palette and do not call one another, so they can
 * run in any order. Coordinates are absolute, with y growing downwards, so enlarging a canvas does
 * not move or scale what is on it.
 */
using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using static Scrollfire.Content.Art.Palette;

namespace Scrollfire.Content.Art;

/// <summary>Enemies, the robot buddy and the finish flag. Enemies face left, towards the player.</summary>
internal static class SpritePainter
{
    /// <summary>
    /// Outline width for the main masses; smaller details pass thinner widths of their own, so
    /// changing this alters the balance between the two.
    /// </summary>
    private const float Line = 4f;

    /// <summary>
    /// The helper faces right, unlike the enemies: its barrel runs from x 54 to 76, past the body's
    /// right edge at 66.
    /// </summary>
    public static Picture RobotBuddy()
    {
        var c = new PixelCanvas(80, 80);
        c.Glow(Shape.Ellipse(40, 70, 14, 5), Cyan.WithAlpha(0.7f), 8);
        c.FillOutlined(Shape.Line(40, 18, 40, 6, 3), Steel, Ink, 2);
        c.Glow(Shape.Circle(40, 6, 3), Lime, 6);
        c.FillOutlined(Shape.Circle(40, 6, 3.5f), Lime, Ink, 2);
        // The body's top is at 42 - 24 = 18, just where the antenna's foot ends, so painting it
        // after the antenna lets the body's outline cover the joint.
        var body = Shape.Circle(40, 42, 24);
        c.FillOutlined(body, new RadialGradient(32, 32, 34, White, Cloud, Steel), Ink, Line);
        c.FillOutlined(Shape.Rect(54, 46, 22, 8, 3), LinearGradient.Vertical(46, 54, Steel, Gunmetal), Ink, 3);
        // The face plate comes after the barrel because the two overlap between x 54 and 58, and
        // the plate has to stay in front.
        var face = Shape.Rect(24, 30, 34, 20, 9);
        c.FillOutlined(face, LinearGradient.Vertical(30, 50, Navy, Ink), Ink, 3);
        c.Glow(Shape.Circle(36, 40, 3), Cyan, 6);
        c.Glow(Shape.Circle(48, 40, 3), Cyan, 6);
        c.Fill(Shape.Ellipse(36, 40, 3, 4), Cyan.Lighter(0.5f));
        c.Fill(Shape.Ellipse(48, 40, 3, 4), Cyan.Lighter(0.5f));
        c.Fill(Shape.Ellipse(32, 26, 8, 3.5f), White.WithAlpha(0.8f));
        c.FillOutlined(Shape.Rect(32, 62, 16, 6, 3), Teal, Ink, 2.5f);
        return c.ToPicture("RobotBuddy");
    }

    /// <summary>A flying saucer drone with a red eye.</summary>
    public static Picture EnemyDrone()
    {
        var c = new PixelCanvas(128, 96);
        c.FillOutlined(Shape.Line(40, 70, 30, 88, 5), Gunmetal, Ink, 3);
        c.FillOutlined(Shape.Line(88, 70, 98, 88, 5), Gunmetal, Ink, 3);
        // Subtracting the rectangle cuts the dome flat at y 52. The saucer painted next spans y 43
        // to 73 and is wider there, so it hides the cut edge.
        c.FillOutlined(Shape.Ellipse(64, 40, 28, 26).Minus(Shape.Rect(0, 52, 128, 50)), new RadialGradient(56, 28, 34, Pink.Lighter(0.5f), Magenta, Purple), Ink, Line);
        var saucer = Shape.Ellipse(64, 58, 58, 15);
        c.FillOutlined(saucer, LinearGradient.Vertical(43, 73, Steel, SteelDark, Gunmetal), Ink, Line);
        c.Fill(Shape.Ellipse(64, 51, 50, 4), White.WithAlpha(0.5f));
        for (int i = 0; i < 5; i++)
        {
            // The lamps land at x 24, 44, 64, 84 and 104, evenly about the saucer's centre at 64.
            float x = 24 + i * 20;
            c.Glow(Shape.Circle(x, 61, 3), Yellow, 6);
            c.FillOutlined(Shape.Circle(x, 61, 3.5f), Yellow, Ink, 2);
        }
        var eye = Shape.Circle(52, 36, 11);
        c.FillOutlined(eye, White, Ink, 3);
        // The pupil sits 4 left of the eye's centre to look at the player. Its left edge is at 42
        // and the eye's at 41, so it has almost no room to move further.
        c.Glow(Shape.Circle(48, 36, 5), Red, 8);
        c.Fill(Shape.Circle(48, 36, 6), new RadialGradient(46, 34, 7, Yellow, Red, Crimson));
        c.Fill(Shape.Circle(46, 33, 2), White);
        c.Fill(Shape.Line(40, 22, 62, 27, 4), Ink);
        return c.ToPicture("EnemyDrone");
    }

    /// <summary>A homing rocket with shark teeth, flying left.</summary>
    public static Picture EnemyRocket()
    {
        var c = new PixelCanvas(128, 48);
        c.Glow(Shape.Ellipse(112, 24, 12, 7), Orange.WithAlpha(0.7f), 10);
        c.Fill(Shape.Polygon(100, 14, 128, 24, 100, 34), Orange, feather: 2);
        c.Fill(Shape.Polygon(100, 18, 120, 24, 100, 30), Yellow, feather: 2);
        c.FillOutlined(Shape.Polygon(80, 12, 100, 2, 104, 12), Red, Ink, 3);
        c.FillOutlined(Shape.Polygon(80, 36, 100, 46, 104, 36), Red, Ink, 3);
        // Joining the nose to the tube before outlining gives one continuous contour; outlined
        // apart, they would show a line across the join. It follows the flame and fins so that it
        // covers their roots.
        var body = Shape.Rect(22, 12, 82, 24, 12).Plus(Shape.Polygon(30, 12, 4, 24, 30, 36));
        c.FillOutlined(body, LinearGradient.Vertical(12, 36, White, Cloud, Steel), Ink, Line);
        // Clipping to the body shrunk by 2 keeps the red nose from running over the body's outer
        // edge.
        c.Fill(Shape.Polygon(4, 24, 30, 12, 34, 12, 34, 36, 30, 36).Within(body.Grown(-2)), Red);
        c.Fill(Shape.Polygon(12, 26, 16, 32, 20, 27, 24, 33, 28, 27, 32, 33, 34, 27, 34, 35, 14, 33), White);
        // This repeats the first seven points of the white teeth above, so a moved tooth must be
        // changed in both lists.
        c.Stroke(Shape.Polygon(12, 26, 16, 32, 20, 27, 24, 33, 28, 27, 32, 33, 34, 27), Ink, 1.5f);
        c.Fill(Shape.Circle(22, 19, 3.5f), Ink);
        c.Fill(Shape.Circle(21, 18, 1.2f), White);
        c.Fill(Shape.Rect(60, 12, 8, 24).Within(body), Yellow);
        c.Fill(Shape.Line(36, 16, 96, 16, 2.5f), White.WithAlpha(0.8f));
        return c.ToPicture("EnemyRocket");
    }

    /// <summary>A stomping robot with an arm cannon.</summary>
    public static Picture EnemyRobot()
    {
        var c = new PixelCanvas(128, 160);
        foreach (float x in new[] { 50f, 80f })
        {
            c.FillOutlined(Shape.Rect(x - 9, 104, 18, 40, 6), LinearGradient.Vertical(104, 144, Steel, Gunmetal), Ink, Line);
            // The foot reaches 16 left of the leg's centre but only 14 right, which turns the toes
            // towards the player.
            c.FillOutlined(Shape.Rect(x - 16, 140, 30, 14, 5), Gunmetal, Ink, Line);
        }
        // The far arm goes in before the torso, which hides its shoulder; the cannon arm comes
        // after the torso and so reads as the near one.
        c.FillOutlined(Shape.Line(92, 70, 108, 96, 12), SteelDark, Ink, Line);
        var torso = Shape.Rect(34, 56, 64, 56, 14);
        c.FillOutlined(torso, LinearGradient.Vertical(56, 112, Orange.Lighter(0.2f), Orange, Crimson), Ink, Line);
        c.Fill(Shape.Rect(42, 62, 48, 6, 3), White.WithAlpha(0.45f));
        c.FillOutlined(Shape.Circle(66, 86, 10), Hex(0x1A1030), Ink, 3);
        c.Glow(Shape.Circle(66, 86, 5), Cyan, 8);
        c.Fill(Shape.Circle(66, 86, 5), Cyan.Lighter(0.4f));
        var head = Shape.Rect(40, 16, 52, 42, 12);
        c.FillOutlined(head, LinearGradient.Vertical(16, 58, Steel.Lighter(0.4f), Steel, SteelDark), Ink, Line);
        c.FillOutlined(Shape.Rect(42, 28, 32, 14, 6), Ink, Ink, 2);
        c.Glow(Shape.Rect(46, 32, 24, 6, 3), Red, 8);
        c.Fill(Shape.Rect(46, 32, 24, 6, 3), Red.Lighter(0.3f));
        c.FillOutlined(Shape.Line(66, 16, 70, 4, 3), Steel, Ink, 2);
        c.FillOutlined(Shape.Circle(70, 4, 3), Red, Ink, 2);
        // Cannon arm pointing left.
        c.FillOutlined(Shape.Line(40, 72, 24, 92, 14), SteelDark, Ink, Line);
        c.FillOutlined(Shape.Rect(2, 84, 34, 16, 5), LinearGradient.Vertical(84, 100, Steel, Gunmetal), Ink, Line);
        // The muzzle already touches x 0, the canvas edge, so a longer cannon needs a wider canvas
        // and everything else shifted right.
        c.FillOutlined(Shape.Rect(0, 88, 6, 8, 2), Ink, Ink, 1);
        return c.ToPicture("EnemyRobot");
    }

    /// <summary>A ground turret: armoured dome on a base, barrel aimed up-left.</summary>
    public static Picture Turret()
    {
        var c = new PixelCanvas(128, 112);
        c.FillOutlined(Shape.Line(60, 56, 14, 24, 14), LinearGradient.Vertical(16, 64, Steel, Gunmetal), Ink, Line);
        // The muzzle sleeve follows the barrel's slope and is thicker, 18 against 14, so keep the
        // two lines aligned when re-aiming the gun.
        c.FillOutlined(Shape.Line(24, 31, 10, 21, 18), Gunmetal, Ink, 3);
        // The dome is cut flat at y 70, where the base plate begins. The plate's top edge runs
        // from x 26 to 102, a little wider than the cut, and is painted later to seal the seam.
        var dome = Shape.Ellipse(64, 66, 36, 30).Minus(Shape.Rect(0, 70, 128, 60));
        c.FillOutlined(dome, new RadialGradient(54, 48, 44, Lime.Lighter(0.3f), Green, Forest), Ink, Line);
        c.Fill(Shape.Ellipse(52, 48, 14, 6), White.WithAlpha(0.45f));
        c.FillOutlined(Shape.Circle(68, 56, 7), Hex(0x1A1030), Ink, 3);
        c.Glow(Shape.Circle(68, 56, 3), Red, 7);
        c.Fill(Shape.Circle(68, 56, 3), Red.Lighter(0.3f));
        var basePlate = Shape.Polygon(16, 108, 26, 70, 102, 70, 112, 108);
        c.FillOutlined(basePlate, LinearGradient.Vertical(70, 108, Steel, SteelDark, Gunmetal), Ink, Line);
        // Stripes are 8 wide and start 16 apart, leaving equal gaps, and each leans 6 to the left
        // over its height of 20.
        for (int i = 0; i < 5; i++) c.Fill(Shape.Polygon(28 + i * 16, 80, 36 + i * 16, 80, 30 + i * 16, 100, 22 + i * 16, 100), Yellow.WithAlpha(0.9f));
        c.Stroke(Shape.Rect(22, 78, 84, 24, 2), Ink, 2.5f);
        return c.ToPicture("Turret");
    }

    /// <summary>The finish marker: a chequered flag on a pole with a glowing top.</summary>
    public static Picture FinishFlag()
    {
        var c = new PixelCanvas(96, 192);
        c.FillOutlined(Shape.Rect(12, 14, 8, 170, 3), LinearGradient.Vertical(14, 184, White, Steel), Ink, 3);
        c.FillOutlined(Shape.Rect(4, 176, 24, 12, 4), Gunmetal, Ink, 3);
        c.Glow(Shape.Circle(16, 12, 7), Yellow, 12);
        c.FillOutlined(Shape.Circle(16, 12, 8), new RadialGradient(13, 9, 10, Cream, Yellow, Amber), Ink, 3);
        var flag = Shape.Polygon(20, 22, 56, 16, 92, 26, 92, 80, 56, 70, 20, 76);
        c.Fill(flag.Grown(2), Ink);
        c.Fill(flag, White);
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 8; x++)
                if ((x + y) % 2 == 0)
                {
                    // The shift depends on the column alone, so a column moves as one piece and
                    // its rows stay in step. Column 2 drops by about 4 and column 6 rises by about
                    // 4. Only the dark squares are painted, as the white ones are the flag's own
                    // fill.
                    float wave = MathF.Sin(x * 0.8f) * 4f;
                    c.Fill(Shape.Rect(20 + x * 9, 16 + y * 11 + wave, 9, 11).Within(flag), Ink);
                }
        c.Fill(Shape.Polygon(20, 22, 56, 16, 92, 26, 92, 32, 56, 22, 20, 28), White.WithAlpha(0.35f));
        // The outline is stroked again because the dark squares and the highlight are clipped to
        // the flag's edge and so paint over its border.
        c.Stroke(flag, Ink, 3);
        return c.ToPicture("FinishFlag");
    }
}
