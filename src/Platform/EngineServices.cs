using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Services;

namespace Scrollfire.Platform;

/// <summary>What a host hands the engine at start; anything left null gets an in-memory stand-in.</summary>
public sealed class EngineServices
{
    public IPreferenceStore? Prefs { get; init; }
    public IAdvertService? Adverts { get; init; }
    public GameLog? Log { get; init; }
    public SceneCatalog? Scenes { get; init; }
    public int? Seed { get; init; }
}
