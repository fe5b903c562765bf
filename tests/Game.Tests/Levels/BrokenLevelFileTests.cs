/*
 * Checks that a level file with a mistake leads to a readable error screen and a log entry instead
 * of an exception. A row of Broken changes one piece of level1.json; the test writes the result
 * under a unique name in the level folder, loads it through a real LevelScene and collects the
 * text of the labels on screen. Dispose removes the file after each case.
 */
using Scrollfire.Content.Levels;
using Scrollfire.Content.Scenes;
using Scrollfire.Platform;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Levels;

public sealed class BrokenLevelFileTests : IDisposable
{
    /// <summary>
    /// The Guid keeps cases and parallel test runs from overwriting each other's file.
    /// </summary>
    private readonly string file = $"broken-{Guid.NewGuid():N}.json";

    private string FilePath => Path.Combine(LevelLayoutReader.Folder, file);

    /// <summary>
    /// File.Delete accepts a file that does not exist, so a case that fails before writing still
    /// cleans up quietly.
    /// </summary>
    public void Dispose() => File.Delete(FilePath);

    public static TheoryData<string, string, int, string> Broken => new()
    {
        { "\"scrollPerFrame\": 0.04", "\"scrollPerFrame\": \"fast\"", 1, "\"camera\", field \"scrollPerFrame\": expected a number, found the text \"fast\"" },
        // Level 1's file behind level 2's stop once drove the slot's progress as level 1.
        { "\"scrollPerFrame\": 0.04", "\"scrollPerFrame\": 0.04", 2, "the level, field \"level\": this file is level 1, and it is loaded as level 2" },
        // Ten megabytes of name once went whole onto the error screen, which then took minutes a frame.
        { "\"picture\": \"CitySky\"", $"\"picture\": \"{new string('z', 10_000_000)}\"", 1, "field \"picture\": there is no picture named \"zzz" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_level_whose_file_is_broken_shows_what_to_fix_instead_of_crashing(string find, string replace, int loadedAs, string expected)
    {
        string text = File.ReadAllText(Path.Combine(LevelLayoutReader.Folder, "level1.json"));
        // Replace leaves the text as it is when nothing matches, so without this check a change to
        // level1.json could leave the file unbroken.
        Assert.Contains(find, text);
        File.WriteAllText(FilePath, text.Replace(find, replace));
        var catalog = new SceneCatalog().Add(new LevelScene("Broken", loadedAs, file, () => Scrollfire.Content.Sound.GameSounds.PlayerHit));
        var engine = new Engine(new EngineServices { Scenes = catalog });

        engine.Scenes.LoadNow(0);
        engine.RunFrame(1f / 60);

        // No scene of the catalog is active while the error is shown.
        Assert.Equal(-1, engine.Scenes.ActiveNumber);
        var shown = string.Join("\n", engine.Objects.Select(o => o.Get<Label>()?.Text).Where(t => t is not null));
        Assert.Contains($"{file}, ", shown);
        Assert.Contains(expected, shown);
        Assert.True(shown.Length < 2_000, $"the error screen shows {shown.Length} characters");
        Assert.Contains(engine.Log.Entries, e => e.Level == Platform.Services.LogLevel.Error && e.Message.Contains(file));
    }
}
