namespace Scrollfire.Host.Launch;

/// <summary>What only a program with a window can do: the game in its window and the gallery's
/// pictures. The headless runner needs none of it.</summary>
internal interface IWindowSide
{
    /// <summary>Null when a window can be opened here; otherwise the exit code, after saying why on
    /// standard error.</summary>
    int? CannotOpen();

    /// <summary>Plays the session in the window until it ends; the exit code.</summary>
    int Play(GameSession session, LaunchOptions options);

    /// <summary>Makes the gallery into <paramref name="folder"/>; the exit code.</summary>
    int Gallery(string folder);
}
