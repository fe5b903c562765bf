using Scrollfire.Content.Levels;
using Scrollfire.Content.Scenes;
using Scrollfire.Platform;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Levels;

public sealed class BrokenLevelFileTests : IDisposable
{
    private readonly string file = $"broken-{Guid.NewGuid():N}.json";

    private string FilePath => Path.Combine(LevelLayoutReader.Folder, file);

    public void Dispose() => File.Delete(FilePath);

    [Fact]
    public void A_level_whose_file_is_broken_shows_what_to_fix_instead_of_crashing()
    {
        File.WriteAllText(FilePath, File.ReadAllText(Path.Combine(LevelLayoutReader.Folder, "level1.json"))
            .Replace("\"scrollPerFrame\": 0.04", "\"scrollPerFrame\": \"fast\""));
        var catalog = new SceneCatalog().Add(new LevelScene("Broken", file, () => Scrollfire.Content.Sound.GameSounds.PlayerHit));
        var engine = new Engine(new EngineServices { Scenes = catalog });

        engine.Scenes.LoadNow(0);
        engine.RunFrame(1f / 60);

        Assert.Equal(-1, engine.Scenes.ActiveNumber);
        var shown = string.Join("\n", engine.Objects.Select(o => o.Get<Label>()?.Text).Where(t => t is not null));
        Assert.Contains($"{file}, \"camera\", field \"scrollPerFrame\": expected a number, found the text \"fast\"", shown);
        Assert.Contains(engine.Log.Entries, e => e.Level == Platform.Services.LogLevel.Error && e.Message.Contains(file));
    }
}
