using System.Numerics;
using Raylib_cs;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Desktop.Drawing;

/// <summary>Draws the controls that have a look of their own: buttons without an image, scroll
/// bars, sliders, drop-down lists (closed, and their open option list) and text boxes.</summary>
internal sealed class ControlDrawer
{
    private const float Roundness = 0.3f;
    private const int CornerSegments = 8;

    private readonly TextRenderer text;

    public ControlDrawer(TextRenderer text) => this.text = text;

    public static void PlainButton(Button button, Rectangle r) =>
        Raylib.DrawRectangleRounded(r, Roundness, CornerSegments, button.CurrentTint.ToRaylib());

    public static void ScrollBar(ScrollBar bar, Rectangle r)
    {
        var tint = bar.CurrentTint;
        Raylib.DrawRectangleRounded(r, 0.5f, CornerSegments, bar.TrackColour.ToRaylib());
        float handle = Geometry.Clamp01(bar.HandleSize) * r.Width;
        float x = r.X + bar.Value * (r.Width - handle);
        Raylib.DrawRectangleRounded(new Rectangle(x, r.Y, handle, r.Height), 0.5f, CornerSegments, bar.HandleColour.Times(tint).ToRaylib());
    }

    public static void Slider(Slider slider, Rectangle r)
    {
        float trackHeight = MathF.Max(4f, r.Height * 0.35f);
        var track = new Rectangle(r.X, r.Y + (r.Height - trackHeight) * 0.5f, r.Width, trackHeight);
        Raylib.DrawRectangleRounded(track, 1f, CornerSegments, slider.TrackColour.ToRaylib());
        float t = Geometry.Clamp01(slider.NormalisedValue);
        if (t > 0f)
            Raylib.DrawRectangleRounded(track with { Width = track.Width * t }, 1f, CornerSegments, slider.FillColour.ToRaylib());
        var centre = new Vector2(r.X + r.Width * t, r.Y + r.Height * 0.5f);
        float radius = MathF.Max(6f, r.Height * 0.5f);
        Raylib.DrawCircleV(centre + new Vector2(0, 2), radius, new Color(0, 0, 0, 90));
        Raylib.DrawCircleV(centre, radius, slider.HandleColour.Times(slider.CurrentTint).ToRaylib());
    }

    public void Dropdown(Dropdown list, Rectangle r, bool open)
    {
        Raylib.DrawRectangleRounded(r, Roundness, CornerSegments, list.BoxColour.Times(list.CurrentTint).ToRaylib());
        float pad = MathF.Min(16f, r.Height * 0.35f);
        float chevron = MathF.Min(r.Height * 0.3f, 14f);
        var caption = r with { X = r.X + pad, Width = r.Width - pad * 3 - chevron };
        text.DrawBlock(Fit(list.CaptionText, list.TextSize, caption.Width, fromEnd: false), caption, list.TextSize, list.TextColour.ToRaylib(), TextAlignment.Left, false);
        var c = new Vector2(r.X + r.Width - pad - chevron * 0.5f, r.Y + r.Height * 0.5f);
        var colour = list.TextColour.ToRaylib();
        // Raylib wants triangle corners anticlockwise on screen.
        if (open) Raylib.DrawTriangle(c + new Vector2(0, -chevron * 0.4f), c + new Vector2(-chevron * 0.5f, chevron * 0.4f), c + new Vector2(chevron * 0.5f, chevron * 0.4f), colour);
        else Raylib.DrawTriangle(c + new Vector2(-chevron * 0.5f, -chevron * 0.4f), c + new Vector2(0, chevron * 0.4f), c + new Vector2(chevron * 0.5f, -chevron * 0.4f), colour);
    }

    /// <summary>The option rows of an open list, drawn over everything else.</summary>
    public void DropdownOptions(Dropdown list)
    {
        if (list.Options.Count == 0) return;
        var first = CanvasSpace.ToTexture(list.OptionBox(0));
        var last = CanvasSpace.ToTexture(list.OptionBox(list.Options.Count - 1));
        var panel = new Rectangle(first.X, first.Y, first.Width, last.Y + last.Height - first.Y);
        Raylib.DrawRectangleRec(panel with { X = panel.X + 4, Y = panel.Y + 6 }, new Color(0, 0, 0, 110));
        // Opaque: the rows read over whatever the list opens across.
        var box = list.BoxColour.WithAlpha(1f).ToRaylib();
        Raylib.DrawRectangleRec(panel, box);
        for (int i = 0; i < list.Options.Count; i++)
        {
            var row = CanvasSpace.ToTexture(list.OptionBox(i));
            bool hovered = i == list.HoveredOption;
            if (hovered) Raylib.DrawRectangleRec(row, list.HighlightColour.ToRaylib());
            var colour = hovered ? Color.Black : list.TextColour.ToRaylib();
            float pad = MathF.Min(16f, row.Height * 0.35f);
            var label = row with { X = row.X + pad, Width = row.Width - pad * 2 };
            text.DrawBlock(Fit(list.Options[i], list.TextSize, label.Width, fromEnd: false), label, list.TextSize, colour, TextAlignment.Left, false);
            if (i == list.Value && !hovered)
                Raylib.DrawRectangleRec(new Rectangle(row.X, row.Y + 4, 4, row.Height - 8), list.HighlightColour.ToRaylib());
        }
        Raylib.DrawRectangleLinesEx(panel, 1f, new Color(255, 255, 255, 50));
    }

    public void InputField(InputField field, Rectangle r, double realClock)
    {
        Raylib.DrawRectangleRounded(r, Roundness, CornerSegments, field.BoxColour.Times(field.CurrentTint).ToRaylib());
        if (field.IsFocused)
            Raylib.DrawRectangleRoundedLinesEx(r, Roundness, CornerSegments, 2f, new Color(255, 200, 80, 230));
        float pad = MathF.Min(14f, r.Height * 0.3f);
        var inner = r with { X = r.X + pad, Width = r.Width - pad * 2 };
        bool empty = field.Text.Length == 0;
        float end;
        if (empty)
        {
            text.DrawBlock(field.Placeholder, inner, field.TextSize, field.PlaceholderColour.ToRaylib(), TextAlignment.Left, false);
            end = inner.X;
        }
        else if (field.IsPassword) end = Dots(field, inner);
        else
        {
            string shown = Fit(field.Text, field.TextSize, inner.Width - 4, fromEnd: true);
            text.DrawBlock(shown, inner, field.TextSize, field.TextColour.ToRaylib(), TextAlignment.Left, false);
            end = inner.X + text.Measure(shown, field.TextSize).X;
        }

        // The caret blinks twice a second while the box takes typing.
        if (field.IsFocused && (long)(realClock * 2.0) % 2 == 0)
        {
            float h = field.TextSize * 1.05f;
            Raylib.DrawRectangleRec(new Rectangle(end + 2f, r.Y + (r.Height - h) * 0.5f, 2f, h), field.TextColour.ToRaylib());
        }
    }

    /// <summary>
    /// A password box shows one dot per character, drawn as shapes: the typed text never goes near
    /// the font, so no glyph can give it away. When the dots outrun the box the last ones show, as
    /// the end of a long text does. Returns where the caret goes.
    /// </summary>
    private static float Dots(InputField field, Rectangle inner)
    {
        float step = field.TextSize * 0.62f;
        float radius = field.TextSize * 0.2f;
        int fits = Math.Max(1, (int)((inner.Width - 4) / step));
        int count = Math.Min(field.Text.Length, fits);
        float y = inner.Y + inner.Height * 0.5f;
        var colour = field.TextColour.ToRaylib();
        for (int i = 0; i < count; i++)
            Raylib.DrawCircleV(new Vector2(inner.X + step * (i + 0.5f), y), radius, colour);
        return inner.X + step * count;
    }

    /// <summary>Drops characters until the line fits: from the start for a text box (so the end being
    /// typed stays in view), from the end for a caption.</summary>
    private string Fit(string line, float size, float width, bool fromEnd)
    {
        if (width <= 0f || text.Measure(line, size).X <= width) return line;
        string s = line;
        while (s.Length > 1 && text.Measure(fromEnd ? s : s + "…", size).X > width) s = fromEnd ? s[1..] : s[..^1];
        return fromEnd ? s : s + "…";
    }
}
