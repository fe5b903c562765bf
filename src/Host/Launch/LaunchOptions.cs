using System.Globalization;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;

namespace Scrollfire.Host.Launch;

/// <summary>What the command line asked for, already checked.</summary>
internal sealed record LaunchOptions
{
    /// <summary>Folder for saves, logs and screenshots; null for the player's usual data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The scene to start in, as typed: a build number or a scene name.</summary>
    public string Scene { get; init; } = SceneNumbers.MainMenu.ToString(CultureInfo.InvariantCulture);

    /// <summary>Quit after this many frames; null to run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG written from the last frame drawn.</summary>
    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    public int? Seed { get; init; }

    /// <summary>The vehicle a level makes when it is started directly; null leaves the game's default.</summary>
    public classe? Vehicle { get; init; }

    /// <summary>Write the run's input to this replay file when the run ends.</summary>
    public string? Record { get; init; }

    /// <summary>Play this replay file instead of live input.</summary>
    public string? Replay { get; init; }

    /// <summary>Make the screenshot gallery into this folder and quit.</summary>
    public string? Gallery { get; init; }

    /// <summary>The autopilot steers the pointer instead of the mouse.</summary>
    public bool Autopilot { get; init; }

    /// <summary>How the autopilot flies, when it does.</summary>
    public Input.PilotProfile Pilot { get; init; } = Input.PilotProfile.Expert;

    /// <summary>The difficulty code (1 Easy, 2 Normal, 3 Hard) a level started directly plays at;
    /// null for a level as it is placed (Normal).</summary>
    public int? Difficulty { get; init; }

    /// <summary>Every log entry reaches the terminal, not only the start, notices and errors.</summary>
    public bool Verbose { get; init; }
}
