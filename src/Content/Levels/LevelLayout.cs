namespace Scrollfire.Content.Levels;

/// <summary>One level as its layout file describes it: its number (1 to 3), where the camera starts and how fast it
/// scrolls, where the level ends, the parallax backdrop, the objects placed along the way and every
/// picture the file names.</summary>
public sealed record LevelLayout(
    string File,
    int Level,
    string Name,
    CameraLayout Camera,
    float FinishX,
    IReadOnlyList<ParallaxLayout> Backdrop,
    IReadOnlyList<PlacedObject> Objects,
    IReadOnlyCollection<string> Pictures);

/// <summary>The camera's start (left of 0 glides in) and its scroll step per rendered frame.</summary>
public sealed record CameraLayout(float StartX, float Y, float ScrollPerFrame);

/// <summary>A tiled backdrop layer: <see cref="Factor"/> 1 stays with the camera (far away), 0 moves
/// with the world (as near as the vehicle).</summary>
public sealed record ParallaxLayout(string Picture, float Factor, float Y, float Height, int Sorting);

/// <summary>Something placed in the level at (x, y); <see cref="Kind"/> names the entry of the kinds
/// table that read it and builds it. Each kind's record stands beside its entry in that table.</summary>
public abstract record PlacedObject(float X, float Y)
{
    public string Kind { get; init; } = "";
}
