using Scrollfire.Desktop.Gallery;
using Scrollfire.Host.Launch;

namespace Scrollfire.Desktop.Window;

/// <summary>The Raylib window's side of a run: the game in its window and the gallery's pictures.</summary>
internal sealed class WindowSide : IWindowSide
{
    public int? CannotOpen()
    {
        if (DisplayCheck.HasDisplay()) return null;
        Console.Error.WriteLine(DisplayCheck.Advice);
        return DisplayCheck.NoDisplay;
    }

    public int Play(GameSession session, LaunchOptions options) => GameWindow.Run(session, options);

    public int Gallery(string folder) => GalleryCommand.Run(folder);
}
