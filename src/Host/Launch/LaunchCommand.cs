/*
 * Turns the program's arguments into a checked LaunchOptions and passes it to the runner the
 * caller supplies, whose result becomes the exit code. Run declares the options, then parses; the
 * private methods below are parsers that the library calls with an option's tokens, and they
 * report bad text by adding an error to the result instead of throwing. One error is enough to end
 * the command with BadUsage before the runner is reached. Rules about which options go together
 * are not kept here but in Launcher.Start, and a scene's text is matched to the catalogue by
 * SceneChoice.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Scrollfire.Host.Input;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;

namespace Scrollfire.Host.Launch;

/// <summary>The command line: its options, their checks, and the hand-over to the chosen runner.</summary>
internal static class LaunchCommand
{
    /// <summary>Exit code for a command line that asks for something impossible.</summary>
    public const int BadUsage = 2;

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/>; returns the exit code.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep saves, the log and screenshots in this folder",
            HelpName = "DIR",
        };
        // Kept as text because a name is as good as a number; whether the scene exists is not
        // checked during parsing.
        var scene = new Option<string>("--scene")
        {
            Description = "Start in this scene: a build number (0 menu, 1 map, 2-4 levels) or a scene name",
            HelpName = "N|NAME",
            DefaultValueFactory = _ => "0",
        };
        // Nullable, so that leaving the option off (null, no limit) stays distinct from a number.
        // The same holds for the seed, vehicle and difficulty.
        var frames = new Option<int?>("--frames")
        {
            Description = "Quit after this many frames",
            HelpName = "N",
            CustomParser = r => PositiveWholeNumber(r, "--frames", "frames"),
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Save a PNG of the last frame (with --frames, else when the game ends)",
            HelpName = "FILE",
            CustomParser = Screenshot,
        };
        var headless = new Option<bool>("--headless")
        {
            Description = "No window: step frames of 1/60 s as fast as possible and print a one-line JSON summary",
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed the game's random numbers, for repeatable runs",
            HelpName = "N",
            CustomParser = Seed,
        };
        var vehicle = new Option<classe?>("--vehicle")
        {
            Description = "The vehicle a level makes when started directly: ship, car or motorbike",
            HelpName = "ship|car|motorbike",
            CustomParser = Vehicle,
        };

        var record = new Option<string?>("--record")
        {
            Description = "Write the run's input to this replay file when the run ends",
            HelpName = "FILE",
            CustomParser = r => FileToWrite(r, "--record"),
        };
        // Has no parser of its own, unlike --record: the file is opened and judged later, when
        // Launcher.Start calls ReplayLaunch.Read.
        var replay = new Option<string?>("--replay")
        {
            Description = "Play a replay file (in the window, or with --headless); it brings its own scene, seed, vehicle and saves",
            HelpName = "FILE",
        };
        var gallery = new Option<string?>("--gallery")
        {
            Description = "Save a PNG of each screen of the game into this folder, then quit",
            HelpName = "DIR",
            CustomParser = GalleryFolder,
        };
        // ZeroOrOne lets a bare --autopilot stand without a name; Pilot then supplies the expert.
        var autopilot = new Option<string?>("--autopilot")
        {
            Description = "Let the autopilot fly: it holds and steers the pointer like a player (in the window and headless); 'novice' flies with a new player's reactions, hand and knowledge",
            HelpName = "expert|novice",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = Pilot,
        };
        var difficulty = new Option<int?>("--difficulty")
        {
            Description = "The difficulty a level started directly plays at: easy, normal or hard",
            HelpName = "easy|normal|hard",
            CustomParser = Difficulty,
        };

        var verbose = new Option<bool>("--verbose")
        {
            Description = "Echo every log entry to the terminal (the game's per-hit lines too), not only the start, notices and errors",
        };

        // An option is recognised only once it is in this list, so a new one needs its
        // declaration, a place here and a line in the action below.
        var root = new RootCommand("Scrollfire: a side-scrolling shooter. Fly, fire, collect rubies.")
        {
            dataDir, scene, frames, screenshot, headless, seed, vehicle, autopilot, record, replay, gallery,
            difficulty,
            verbose,
        };
        // This only stores the action; the values are read when Invoke runs it, after the error
        // check. Autopilot asks whether the option was given at all, since its value alone is also
        // null when it is absent. Pilot must not be null, so it falls back to the expert even when
        // nobody asked for the autopilot.
        root.SetAction(parsed => run(new LaunchOptions
        {
            DataDir = parsed.GetValue(dataDir),
            Scene = parsed.GetValue(scene) ?? SceneNumbers.MainMenu.ToString(CultureInfo.InvariantCulture),
            Frames = parsed.GetValue(frames),
            Screenshot = parsed.GetValue(screenshot),
            Headless = parsed.GetValue(headless),
            Seed = parsed.GetValue(seed),
            Vehicle = parsed.GetValue(vehicle),
            Record = parsed.GetValue(record),
            Replay = parsed.GetValue(replay),
            Gallery = parsed.GetValue(gallery),
            Autopilot = parsed.GetResult(autopilot) is not null,
            Pilot = PilotProfile.Named(parsed.GetValue(autopilot) ?? "") ?? PilotProfile.Expert,
            Difficulty = parsed.GetValue(difficulty),
            Verbose = parsed.GetValue(verbose),
        }));

        // The custom parsers do their work here, including those that touch the disk, so Errors is
        // complete before the runner starts.
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // Prints the whole list, so several mistakes can be mended in one go.
            foreach (var error in result.Errors) Console.Error.WriteLine("scrollfire: " + error.Message);
            Console.Error.WriteLine("Run with --help to see the options.");
            return BadUsage;
        }
        // Runs the stored action and returns its number, or answers --help without starting the
        // game.
        return result.Invoke();
    }

    /// <summary>
    /// Gives back the profile's own name, not the typed text, so the second lookup in the action
    /// finds the same profile.
    /// </summary>
    private static string? Pilot(ArgumentResult r)
    {
        if (r.Tokens.Count == 0) return PilotProfile.Expert.Name;
        var text = r.Tokens[0].Value;
        if (PilotProfile.Named(text) is { } profile) return profile.Name;
        r.AddError($"--autopilot flies as 'expert' or 'novice', not '{text}'.");
        return null;
    }

    /// <summary>
    /// Gives the codes LaunchOptions.Difficulty uses: "Hard" is lowered to "hard" and becomes 3.
    /// </summary>
    private static int? Difficulty(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        switch (text.ToLowerInvariant())
        {
            case "easy": return 1;
            case "normal": return 2;
            case "hard": return 3;
        }
        r.AddError($"--difficulty is easy, normal or hard, not '{text}'.");
        return null;
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so "+5", "-5" and " 5" are refused; "0" parses but
    /// fails the check above 0, and "3000000000" does not fit an int.
    /// </summary>
    private static int? PositiveWholeNumber(ArgumentResult r, string option, string what)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        // The null returned after an error looks like an option left off; it is the added error
        // that stops the run.
        r.AddError($"{option} needs a whole number of {what} above 0, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Passes the path on as typed once ScreenshotPath finds no problem with it.
    /// </summary>
    private static string? Screenshot(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (ScreenshotPath.Problem(text) is { } problem)
        {
            r.AddError(problem);
            return null;
        }
        return text;
    }

    /// <summary>A file the run will write at its end: checked now, so minutes of play are not lost to a bad path.</summary>
    private static string? FileToWrite(ArgumentResult r, string option)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Leaves an existing file's content alone, but briefly makes a probe file beside it, so
        // parsing needs write access to that folder.
        string? problem = OutputPath.Problem(option, text);
        if (problem is null) return text;
        r.AddError(problem);
        return null;
    }

    /// <summary>The gallery's folder: made now and written into once, so a bad one stops before the walk.</summary>
    private static string? GalleryFolder(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The folder is created as part of this check and stays, even if another option then
        // fails.
        if (OutputPath.FolderProblem("--gallery", text) is not { } problem) return text;
        r.AddError(problem);
        return null;
    }

    /// <summary>
    /// Unlike a frame count, a seed may be zero or negative: "-7" is accepted, while "2147483648"
    /// overflows an int and is refused.
    /// </summary>
    private static int? Seed(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return n;
        r.AddError($"--seed needs a whole number, not '{text}'.");
        return null;
    }

    private static classe? Vehicle(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Lowered without regard to the system's language: under Turkish rules "SHIP" would get a
        // dotless i and match nothing.
        switch (text.ToLowerInvariant())
        {
            case "ship": return classe.Ship;
            case "car": return classe.Car;
            case "motorbike": return classe.MotoBike;
            default:
                r.AddError($"--vehicle must be ship, car or motorbike, not '{text}'.");
                return null;
        }
    }
}
