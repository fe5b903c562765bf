using System.Numerics;
using Raylib_cs;
using Scrollfire.Platform;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Desktop.Drawing;

/// <summary>
/// Draws the world as the main camera sees it: every live, visible sprite renderer, lower sorting
/// order first and, within one order, in creation order of their objects. A renderer without a
/// picture but with a colour draws as a plain rectangle.
/// </summary>
/// <remarks>
/// Physics steps (0.02 s) and frames (1/60 s) do not line up: five steps fall on six frames, so an
/// object drawn where its body's last step left it would stand still one frame in six. Sprites on an
/// object with a body (or under one) are drawn between that body's last two step positions instead,
/// by how far the clock has run into the next step. Only the drawing moves; the simulation is untouched.
/// </remarks>
internal sealed class WorldRenderer
{
    private readonly TextureCache textures;
    private readonly List<(SpriteRenderer Renderer, int Index)> visible = new();

    private static readonly Comparison<(SpriteRenderer Renderer, int Index)> DrawOrder = static (a, b) =>
    {
        int c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        if (c != 0) return c;
        c = a.Renderer.Object.Id.CompareTo(b.Renderer.Object.Id);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };

    public WorldRenderer(TextureCache textures) => this.textures = textures;

    /// <summary>The player asked for calmer effects: flashes, explosions and special attacks are
    /// drawn smaller and see-through.</summary>
    public bool CalmEffects { get; set; }

    /// <summary>Clears to the camera's background and draws the sprites; black and nothing more without a camera.</summary>
    public void Draw(Engine engine, Vector2 screenSize)
    {
        var camera = engine.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Color.Black);
            return;
        }
        // The game's picture is opaque; a see-through background would only show the window behind.
        Raylib.ClearBackground(camera.Background.WithAlpha(1f).ToRaylib());
        var view = WorldView.Of(camera, screenSize);

        Gather(engine);
        float fraction = engine.Time.StepFraction;
        foreach (var (renderer, _) in visible) DrawSprite(renderer, view, fraction);
        visible.Clear();
    }

    private void Gather(Engine engine)
    {
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsLive) continue;
            // By index: a foreach over the read-only list would box an enumerator per object per frame.
            var behaviours = o.Behaviours;
            for (int j = 0; j < behaviours.Count; j++)
            {
                if (behaviours[j] is not SpriteRenderer r || !r.Visible) continue;
                if (r.Sprite is null && r.Colour.A <= 0f) continue;
                visible.Add((r, visible.Count));
            }
        }
        visible.Sort(DrawOrder);
    }

    /// <summary>Where to draw an object: shifted with the nearest body at or above it in the tree.</summary>
    private static Vector2 DrawnPosition(SceneObject o, float fraction)
    {
        var position = o.Position;
        for (var carrier = o; carrier is not null; carrier = carrier.Parent)
            if (carrier.Get<Body>() is { } body)
                return (position + body.DrawPosition(fraction) - carrier.Position).Xy();
        return position.Xy();
    }

    private void DrawSprite(SpriteRenderer r, WorldView view, float fraction)
    {
        var centre = view.ToTexture(DrawnPosition(r.Object, fraction));
        var size = new Vector2(MathF.Abs(r.Size.X), MathF.Abs(r.Size.Y)) * view.PixelsPerUnit;
        if (size.X < 0.01f || size.Y < 0.01f) return;
        var colour = r.Colour;
        if (CalmEffects && CalmEffect.Softens(r.Object))
        {
            size *= CalmEffect.Scale;
            colour = colour.WithAlpha(colour.A * CalmEffect.Alpha);
        }
        var dest = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        float rotation = WorldView.ToTextureDegrees(r.Object.Rotation);
        var tint = colour.ToRaylib();

        if (r.Sprite is null)
        {
            Raylib.DrawRectanglePro(dest, size * 0.5f, rotation, tint);
            return;
        }
        var texture = textures.Get(r.Sprite);
        // A negative source width or height mirrors the picture.
        var source = new Rectangle(0, 0, r.FlipX ? -texture.Width : texture.Width, r.FlipY ? -texture.Height : texture.Height);
        Raylib.DrawTexturePro(texture, source, dest, size * 0.5f, rotation, tint);
    }
}
