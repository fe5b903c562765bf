namespace Scrollfire.Content.Levels;

/// <summary>One level as its layout file describes it: its number (1 to 3), where the camera starts and how fast it
/// scrolls, where the level ends, the parallax backdrop and the objects placed along the way.</summary>
public sealed record LevelLayout(
    string File,
    int Level,
    string Name,
    CameraLayout Camera,
    float FinishX,
    IReadOnlyList<ParallaxLayout> Backdrop,
    IReadOnlyList<PlacedObject> Objects);

/// <summary>The camera's start (left of 0 glides in) and its scroll step per rendered frame.</summary>
public sealed record CameraLayout(float StartX, float Y, float ScrollPerFrame);

/// <summary>A tiled backdrop layer: <see cref="Factor"/> 1 stays with the camera (far away), 0 moves
/// with the world (as near as the vehicle).</summary>
public sealed record ParallaxLayout(string Picture, float Factor, float Y, float Height, int Sorting);

/// <summary>Something placed in the level; <see cref="Kind"/> chooses how the scene builds it.</summary>
public abstract record PlacedObject(string Kind, float X, float Y);

/// <summary>A decoration sprite standing in the world.</summary>
public sealed record SceneryObject(float X, float Y, string Picture, float Width, float Height, int Sorting)
    : PlacedObject(LevelLayoutReader.SceneryKind, X, Y);

/// <summary>An object that keeps pace with the camera once it has passed the start line.</summary>
public sealed record FollowerObject(float X, float Y, string Picture, float Width, float Height, float SpeedPerFrame)
    : PlacedObject(LevelLayoutReader.FollowerKind, X, Y);
