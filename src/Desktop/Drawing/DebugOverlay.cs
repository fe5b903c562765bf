/*
 * Draws diagnostics in the 1280×720 texture space, reading the engine's current state anew on each
 * call. Draw returns at once while Visible is false; otherwise it outlines colliders and debug
 * spheres through a view of the main camera, then UI boxes, then the text panel, so the panel
 * covers whatever lies beneath it. Without a camera the world part is skipped, but the UI outlines
 * and panel still appear.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Scrollfire.Platform;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Desktop.Drawing;

/// <summary>
/// The F3 overlay: frame time and rate, counts of live objects, colliders and routines, the scene,
/// the outline of every collider and UI rectangle, and the layout aids of debug-draw hooks.
/// </summary>
internal sealed class DebugOverlay
{
    private static readonly Color ColliderColour = new(60, 255, 120, 220);
    private static readonly Color UiColour = new(90, 170, 255, 110);

    private readonly TextRenderer text;

    public DebugOverlay(TextRenderer text) => this.text = text;

    /// <summary>
    /// Starts false, so nothing is drawn until a caller sets it.
    /// </summary>
    public bool Visible { get; set; }

    /// <param name="frameMs">Real milliseconds the last frame took to step and draw.</param>
    public void Draw(Engine engine, float frameMs, int fps)
    {
        if (!Visible) return;
        var camera = engine.MainCamera;
        if (camera is not null)
        {
            // One view serves both colliders and spheres, so their outlines share the same scale
            // and origin.
            var view = WorldView.Of(camera, new Vector2(CanvasSpace.Width, CanvasSpace.Height));
            DrawColliders(engine, view);
            // A sphere is drawn as a flat circle: its centre loses its depth and its radius is
            // scaled from world units to pixels.
            var spheres = engine.CollectDebugDrawing().Spheres;
            for (int i = 0; i < spheres.Count; i++)
                Raylib.DrawCircleLinesV(view.ToTexture(spheres[i].Centre.Xy()), spheres[i].Radius * view.PixelsPerUnit, spheres[i].Colour.ToRaylib());
        }
        var elements = engine.Ui.Elements;
        for (int i = 0; i < elements.Count; i++)
            Raylib.DrawRectangleLinesEx(CanvasSpace.ToTexture(elements[i].Box), 1f, UiColour);
        DrawPanel(engine, frameMs, fps);
    }

    private static void DrawColliders(Engine engine, WorldView view)
    {
        // By index, like the world renderer: foreach over the read-only lists would box enumerators.
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // An object that is not live gets no outline, even if its collider is enabled.
            if (!o.IsLive) continue;
            var behaviours = o.Behaviours;
            for (int j = 0; j < behaviours.Count; j++)
            {
                // Disabled colliders and other kinds of behaviour match no case and are passed
                // over; an object with several enabled colliders gets an outline for each.
                switch (behaviours[j])
                {
                    case BoxCollider { Enabled: true } box:
                        var size = box.Size * view.PixelsPerUnit;
                        // The view gives the box's centre but the rectangle wants its top-left
                        // corner, hence the half sizes: centre (640, 360) and size 100×40 start at
                        // (590, 340).
                        var centre = view.ToTexture(box.Centre);
                        Raylib.DrawRectangleLinesEx(new Rectangle(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y), 1.5f, ColliderColour);
                        break;
                    case CircleCollider { Enabled: true } circle:
                        Raylib.DrawCircleLinesV(view.ToTexture(circle.Centre), circle.Radius * view.PixelsPerUnit, ColliderColour);
                        break;
                }
            }
        }
    }

    private void DrawPanel(Engine engine, float frameMs, int fps)
    {
        // Keeps the decimal point the same whatever the machine's locale.
        var c = CultureInfo.InvariantCulture;
        // A negative scene number shows as a dash.
        string scene = engine.Scenes.ActiveNumber >= 0 ? engine.Scenes.ActiveNumber.ToString(c) : "-";
        string[] lines =
        {
            string.Create(c, $"frame {frameMs:0.00} ms   {fps} fps"),
            string.Create(c, $"scene {scene} {engine.Scenes.ActiveName}   time scale {engine.Time.Scale:0.##}"),
            string.Create(c, $"objects {engine.LiveObjectCount}   colliders {engine.Physics.ColliderCount}   pairs {engine.Physics.PairCount}"),
            string.Create(c, $"routines {engine.Routines.RunningCount}   sounds {engine.Sounds.Sources.Count}   log errors {engine.Log.ErrorCount}"),
        };
        const float size = 18f, pad = 10f;
        float width = 0;
        // Measured with the size and face used for drawing below; if they differed, the backing
        // would not match the text.
        foreach (var line in lines) width = MathF.Max(width, text.Measure(line, size, FontFace.Book).X);
        float lineHeight = size * TextRenderer.LineSpacing;
        // Bottom left, where the game's own heads-up display does not sit.
        float height = lines.Length * lineHeight + pad * 2 - (lineHeight - size);
        // The height leaves out the gap after the last line: four lines take three line steps,
        // plus 18 for the last line and 20 of padding.
        float top = CanvasSpace.Height - 8 - height;
        Raylib.DrawRectangleRec(new Rectangle(8, top, width + pad * 2, height), new Color(0, 0, 0, 170));
        for (int i = 0; i < lines.Length; i++)
            text.DrawLine(lines[i], new Vector2(8 + pad, top + pad + i * lineHeight), size, Color.White, FontFace.Book);
    }
}
