using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Levels;
using Scrollfire.Game.Core;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// The table of everything a level file can place. Each entry is one kind: its name, how its entry
/// is read and checked, and how the level builds it; adding a kind is adding one entry here (and,
/// beside it, the record its entries read into).
/// </summary>
public static class PlacedKinds
{
    private static readonly PlacedKind[] kinds =
    {
        PlacedKind.Of<SceneryObject>("scenery",
            e => new(e.Number("x"), e.Number("y"), e.Picture("picture"), e.PositiveNumber("width"), e.PositiveNumber("height"), e.Integer("sorting")),
            (s, level) => level.Add(Sprite(s.Picture, s.X, s.Y, s.Width, s.Height, s.Sorting))),

        PlacedKind.Of<FollowerObject>("follower",
            e => new(e.Number("x"), e.Number("y"), e.Picture("picture"), e.PositiveNumber("width"), e.PositiveNumber("height"), e.Number("speedPerFrame")),
            (f, level) => level.Add(Sprite(f.Picture, f.X, f.Y, f.Width, f.Height, 5)).Add(new MovementPlayer { speedMovement = f.SpeedPerFrame })),
    };

    private static readonly Dictionary<string, PlacedKind> byName = kinds.ToDictionary(k => k.Name, StringComparer.Ordinal);

    /// <summary>Every kind, in table order.</summary>
    public static IReadOnlyList<PlacedKind> All => kinds;

    /// <summary>The kind with this name; null when there is none.</summary>
    public static PlacedKind? Named(string name) => byName.GetValueOrDefault(name);

    private static SceneObject Sprite(string picture, float x, float y, float width, float height, int sorting)
    {
        var o = new SceneObject(picture) { LocalPosition = new Vector3(x, y, 0f) };
        o.Add(new SpriteRenderer { Sprite = GamePictures.Named(picture)!.Picture, Size = new Vector2(width, height), SortingOrder = sorting });
        return o;
    }
}

/// <summary>A decoration sprite standing in the world.</summary>
public sealed record SceneryObject(float X, float Y, string Picture, float Width, float Height, int Sorting) : PlacedObject(X, Y);

/// <summary>An object that keeps pace with the camera once it has passed the start line.</summary>
public sealed record FollowerObject(float X, float Y, string Picture, float Width, float Height, float SpeedPerFrame) : PlacedObject(X, Y);
