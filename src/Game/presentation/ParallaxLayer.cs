using System.Numerics;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Presentation;

/// <summary>
/// A backdrop layer that gives the level depth: it repeats its picture across the view and slides
/// with the camera by <see cref="Factor"/> (1 = painted on the sky, 0 = fixed in the world). It
/// follows the camera's position, so it stands still whenever the scroll does.
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    public float Factor;
    public float TileWidth = 1f;
    public List<SceneObject> Tiles = new();

    private Camera? camera;

    protected override void OnFirstFrame() => camera = Engine.MainCamera;

    protected override void OnFrame()
    {
        if (camera is null || Tiles.Count == 0 || TileWidth <= 0f) return;
        float cameraX = camera.Object.Position.X;
        float offset = cameraX * Factor;
        float left = cameraX - camera.HalfWidth;
        int first = (int)MathF.Floor((left - offset) / TileWidth);
        for (int i = 0; i < Tiles.Count; i++)
        {
            var tile = Tiles[i];
            var p = tile.Position;
            tile.Position = new Vector3(offset + (first + i + 0.5f) * TileWidth, p.Y, p.Z);
        }
    }

    /// <summary>Builds the layer's object: enough tiles of <paramref name="picture"/> to cover a view
    /// <paramref name="viewWidth"/> wide, each <paramref name="height"/> world units tall.</summary>
    public static SceneObject Create(string name, Picture picture, float factor, float y, float height, int sorting, float viewWidth)
    {
        float tileWidth = height * picture.Width / picture.Height;
        var root = new SceneObject(name);
        var layer = root.Add(new ParallaxLayer { Factor = factor, TileWidth = tileWidth });
        int count = (int)MathF.Ceiling(viewWidth / tileWidth) + 2;
        for (int i = 0; i < count; i++)
        {
            var tile = new SceneObject($"{name} tile {i}") { LocalPosition = new Vector3(i * tileWidth, y, 0f) };
            tile.Add(new SpriteRenderer { Sprite = picture, Size = new Vector2(tileWidth, height), SortingOrder = sorting });
            root.AddChild(tile);
            layer.Tiles.Add(tile);
        }
        return root;
    }
}
