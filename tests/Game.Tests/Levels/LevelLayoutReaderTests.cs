/*
 * Feeds level text to LevelLayoutReader and checks either the layout it returns or the words of
 * the SceneDataException it throws. One valid level is the base for nearly all cases: broken ones
 * are made by replacing a piece of its text, oversized ones by swapping its objects or stretching
 * a value. Only the last test goes to disk, loading the shipped files.
 */
using Scrollfire.Content.Levels;
using Scrollfire.Content.Scenes;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Game.Tests.Levels;

public class LevelLayoutReaderTests
{
    /// <summary>
    /// The broken cases search for exact pieces of this text and expect entries by position
    /// (scenery 0, follower 1, wave 2), so changing its spacing, values or order means changing
    /// them too.
    /// </summary>
    private const string Valid = """
        {
          "level": 2,
          "name": "Test Town",
          "camera": { "startX": -6, "y": 0, "scrollPerFrame": 0.04 },
          "finishX": 120,
          "backdrop": [ { "picture": "CitySky", "factor": 0.9, "y": 0, "height": 10, "sorting": -10 } ],
          "objects": [
            { "kind": "scenery", "x": 10, "y": -3, "picture": "FinishFlag", "width": 1, "height": 2, "sorting": 0 },
            { "kind": "follower", "x": 4, "y": 3, "picture": "RobotBuddy", "width": 1, "height": 1, "speedPerFrame": 0.04 },
            { "kind": "wave", "x": 20, "enemies": [
              { "kind": "drone", "x": 36, "y": 1 },
              { "kind": "rocket", "x": 40, "y": -1, "climb": 0.01 }
            ] }
          ]
        }
        """;

    [Fact]
    public void A_valid_file_reads_every_entry()
    {
        var layout = LevelLayoutReader.Parse("test.json", Valid);

        Assert.Equal(2, layout.Level);
        Assert.Equal("Test Town", layout.Name);
        Assert.Equal(new CameraLayout(-6f, 0f, 0.04f), layout.Camera);
        Assert.Equal(120f, layout.FinishX);
        Assert.Single(layout.Backdrop);
        Assert.IsType<SceneryObject>(layout.Objects[0]);
        // IsType demands the exact type and returns the object cast to it, so the check and the
        // read are one step.
        Assert.Equal(0.04f, Assert.IsType<FollowerObject>(layout.Objects[1]).SpeedPerFrame);
        // Every picture the file names, whichever kind names it, so the level can paint them ahead.
        Assert.Equal(new[] { "CitySky", "FinishFlag", "RobotBuddy" }, layout.Pictures.Order(StringComparer.Ordinal));
        var wave = Assert.IsType<WaveObject>(layout.Objects[2]);
        // Left out, a setting takes its kind's value; given, it is read.
        Assert.Equal(1.8f, Assert.IsType<ShooterObject>(wave.Enemies[0]).FireEvery);
        Assert.Equal(("rocket", 0.01f), (wave.Enemies[1].Kind, Assert.IsType<RocketObject>(wave.Enemies[1]).Climb));
    }

    /// <summary>
    /// The two large scroll speeds fail for different reasons: 1e30 fits a float and is refused by
    /// the range, while 1e39 is beyond the largest float, about 3.4e38, and is refused as a number.
    /// A wave's enemies are named by a nested path such as objects[2].enemies[0].
    /// </summary>
    [Theory]
    [InlineData("\"kind\": \"scenery\"", "\"kind\": \"dragon\"", "objects[0], field \"kind\": unknown kind \"dragon\"")]
    [InlineData("\"x\": 10, ", "", "objects[0], field \"x\": missing")]
    [InlineData("\"x\": 10", "\"x\": \"ten\"", "objects[0], field \"x\": expected a number, found the text \"ten\"")]
    [InlineData("\"speedPerFrame\": 0.04", "\"speedPerFrame\": true", "objects[1], field \"speedPerFrame\": expected a number")]
    [InlineData("\"level\": 2", "\"level\": 7", "the level, field \"level\": expected a level number from 1 to 3, found 7")]
    [InlineData("\"finishX\": 120", "\"finishX\": -1", "the level, field \"finishX\": expected a number above 0")]
    [InlineData("\"scrollPerFrame\": 0.04", "\"scrollPerFrame\": 1e30", "\"camera\", field \"scrollPerFrame\": expected a number above 0 and at most 10, found 1e30")]
    [InlineData("\"scrollPerFrame\": 0.04", "\"scrollPerFrame\": 1e39", "\"camera\", field \"scrollPerFrame\": expected a number, found the number 1e39")]
    [InlineData("\"x\": 10", "\"x\": -2e5", "objects[0], field \"x\": expected a number from -100000 to 100000, found -2e5")]
    [InlineData("\"width\": 1", "\"width\": 1e9", "objects[0], field \"width\": expected a number above 0 and at most 100000")]
    [InlineData("\"speedPerFrame\": 0.04", "\"speedPerFrame\": -50", "objects[1], field \"speedPerFrame\": expected a number from -10 to 10")]
    [InlineData("\"factor\": 0.9", "\"factor\": 1e20", "backdrop[0], field \"factor\": expected a number from -10 to 10")]
    [InlineData("\"sorting\": -10", "\"sorting\": 1.5", "backdrop[0], field \"sorting\": expected a whole number")]
    [InlineData("\"scrollPerFrame\": 0.04", "\"scroll\": 0.04", "\"camera\", field \"scrollPerFrame\": missing")]
    [InlineData("\"x\": 36", "\"x\": \"far\"", "objects[2].enemies[0], field \"x\": expected a number, found the text \"far\"")]
    [InlineData("\"kind\": \"drone\"", "\"kind\": \"dron\"", "objects[2].enemies[0], field \"kind\": unknown kind \"dron\" (known kinds: scenery, follower, wave")]
    [InlineData("\"climb\": 0.01", "\"climb\": null", "objects[2].enemies[1], field \"climb\": expected a number, found null")]
    [InlineData("\"y\": 1 }", "\"y\": 1, \"fireEvery\": 0 }", "objects[2].enemies[0], field \"fireEvery\": expected a number above 0 and at most 100000, found 0")]
    [InlineData("\"picture\": \"RobotBuddy\"", "\"picture\": \"RobotBudy\"", "objects[1], field \"picture\": there is no picture named \"RobotBudy\"")]
    public void A_broken_entry_is_named_with_its_file_entry_and_field(string find, string replace, string expected)
    {
        // Replace changes each match, not just the first: the width case alters both the scenery
        // and the follower, and the error names the earlier one, objects[0].
        var broken = Valid.Replace(find, replace);
        // Guards the case itself: if the text to find no longer occurs in the valid file, nothing
        // was broken and the failure shows here.
        Assert.NotEqual(Valid, broken);

        var error = Assert.Throws<SceneDataException>(() => LevelLayoutReader.Parse("level9.json", broken));

        Assert.StartsWith("level9.json, ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>Waves of drones, <paramref name="each"/> to a wave, in place of the valid file's objects.</summary>
    private static string WithWaves(int waves, int each)
    {
        // With none to a wave the enemies list is empty but still present, which lets a case
        // exceed the object count without touching the limit on enemies.
        string wave = $"{{ \"kind\": \"wave\", \"x\": 20, \"enemies\": [ {string.Join(", ", Enumerable.Repeat("{ \"kind\": \"drone\", \"x\": 36, \"y\": 1 }", each))} ] }}";
        // Everything before the objects is kept, so the header stays valid and only the new list
        // can be at fault; the closing brace that was cut off is added back.
        int start = Valid.IndexOf("\"objects\": [", StringComparison.Ordinal);
        return Valid[..start] + $"\"objects\": [ {string.Join(", ", Enumerable.Repeat(wave, waves))} ]\n}}";
    }

    /// <summary>
    /// Each row breaks one limit. In the third, 20 waves are each exactly full, yet the total is
    /// too high because waves count as well: 20 + 20 × 60 = 1220, a figure that must change if
    /// MaxWaveEnemies does. The last two rows hold a value about a million characters long.
    /// </summary>
    public static TheoryData<string, string> TooMuch => new()
    {
        { WithWaves(1, LevelLayoutReader.MaxWaveEnemies + 1), $"objects[0], field \"enemies\": holds {LevelLayoutReader.MaxWaveEnemies + 1} entries, more than a level can hold" },
        { WithWaves(LevelLayoutReader.MaxObjects + 1, 0), $"the level, field \"objects\": holds {LevelLayoutReader.MaxObjects + 1} entries" },
        { WithWaves(20, LevelLayoutReader.MaxWaveEnemies), "the level, field \"objects\": places 1220 objects with the waves' enemies, more than a level can hold" },
        { Valid.Replace("\"kind\": \"dron", "\"kind\": \"" + new string('q', 1_000_000) + "dron"), "unknown kind \"qqqq" },
        { Valid.Replace("\"x\": 36", "\"x\": 1" + new string('0', 1_000_000)), "field \"x\": expected a number" },
    };

    /// <summary>A file holding more than a level can, or a value of megabytes, is refused with the
    /// usual words, quoting no more than a line of what it holds.</summary>
    [Theory]
    [MemberData(nameof(TooMuch))]
    public void An_oversized_file_is_refused_quoting_a_clipped_value(string json, string expected)
    {
        var error = Assert.Throws<SceneDataException>(() => LevelLayoutReader.Parse("level9.json", json));
        Assert.StartsWith("level9.json, ", error.Message);
        Assert.Contains(expected, error.Message);
        // Set against a value of a million characters, this bound fails if the message quotes it
        // whole.
        Assert.True(error.Message.Length < 1_000, $"the error holds {error.Message.Length} characters");
    }

    [Fact]
    public void Text_that_is_not_json_names_the_file_and_line()
    {
        // The name has no value, so parsing stops before any field can be checked. The message
        // therefore gives a line in place of an entry and field.
        var error = Assert.Throws<SceneDataException>(() => LevelLayoutReader.Parse("level9.json", "{\n  \"name\": \n}"));
        Assert.Contains("level9.json: not valid JSON at line", error.Message);
    }

    [Fact]
    public void The_shipped_level_files_are_valid()
    {
        // The pattern takes in level files added later, but not the fight-*.json files that
        // FightContentTests writes to the same folder for a while.
        var files = Directory.GetFiles(LevelLayoutReader.Folder, "level*.json");
        // Without this, an empty or misplaced folder would let the loop below pass having checked
        // nothing.
        Assert.NotEmpty(files);
        // Load throws on a bad file, so returning is the whole check. It is given the bare file
        // name, without the folder.
        foreach (var file in files) LevelLayoutReader.Load(Path.GetFileName(file));
    }
}
