using System.Numerics;
using Raylib_cs;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Services;

namespace Scrollfire.Desktop.Window;

/// <summary>
/// The window follows the display settings the game stores (full screen, vsync) and keeps its own
/// size and place for the next run. Data goes one way: the game writes wishes into the store, and
/// this reads them each frame and makes the window match; F11 and Alt+Enter write the same wish.
/// </summary>
internal sealed class DisplaySettings(IPreferenceStore prefs)
{
    /// <summary>Frames a moved or resized window stays put before its place is stored (a drag
    /// would otherwise write every frame).</summary>
    private const int SettleFrames = 30;

    private ScreenRect kept;
    private ScreenRect seen;
    private int seenFor;

    /// <summary>The flags to open the window with: resizable, and in step with the monitor when vsync is wished.</summary>
    public ConfigFlags OpeningFlags()
    {
        var flags = ConfigFlags.ResizableWindow;
        if (PrefKeys.Vsync.Read(prefs) == 1) flags |= ConfigFlags.VSyncHint;
        return flags;
    }

    /// <summary>Right after the window opens: its icon, its size and place, and full screen when wished.</summary>
    public void Open(Vector2 gameSize)
    {
        WindowIcon.Set();
        var placed = Placement(gameSize);
        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X, placed.Y);
        kept = seen = placed;
        Follow();
    }

    /// <summary>F11 and Alt+Enter: the opposite of the full-screen wish, followed at once.</summary>
    public void ToggleFullScreen()
    {
        PrefKeys.FullScreen.Write(prefs, IsFullScreen ? 0 : 1);
        Follow();
    }

    /// <summary>Once a frame: full screen and vsync as wished, and the window's place noted.</summary>
    public void Follow()
    {
        bool wishFull = PrefKeys.FullScreen.Read(prefs) == 1;
        // Borderless full screen keeps the desktop's mode, so the letterbox only has to follow the new size.
        if (wishFull != IsFullScreen) Raylib.ToggleBorderlessWindowed();
        bool wishVsync = PrefKeys.Vsync.Read(prefs) == 1;
        if (wishVsync != Raylib.IsWindowState(ConfigFlags.VSyncHint))
        {
            if (wishVsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        NoteWindow();
    }

    /// <summary>When the run ends: the window's last size and place are stored for the next.</summary>
    public void Leave()
    {
        var now = Current();
        if (now is { } rect) seen = rect;
        if (now is not null && seen != kept) Keep(seen);
    }

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void NoteWindow()
    {
        if (Current() is not { } now) return;
        if (now != seen) { seen = now; seenFor = 0; return; }
        if (seen != kept && ++seenFor >= SettleFrames) Keep(seen);
    }

    private void Keep(ScreenRect rect)
    {
        kept = rect;
        PrefKeys.WindowX.Write(prefs, rect.X);
        PrefKeys.WindowY.Write(prefs, rect.Y);
        PrefKeys.WindowWidth.Write(prefs, rect.Width);
        PrefKeys.WindowHeight.Write(prefs, rect.Height);
    }

    /// <summary>The window's place as a window; null while full screen or minimised, which are no place to come back to.</summary>
    private static ScreenRect? Current()
    {
        if (IsFullScreen || Raylib.IsWindowMinimized()) return null;
        var at = Raylib.GetWindowPosition();
        return new ScreenRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private ScreenRect Placement(Vector2 gameSize)
    {
        var workAreas = WorkAreas();
        int monitor = Raylib.GetCurrentMonitor();
        var here = monitor >= 0 && monitor < workAreas.Count ? workAreas[monitor] : new ScreenRect(0, 0, (int)gameSize.X, (int)gameSize.Y);
        var saved = new ScreenRect(PrefKeys.WindowX.Read(prefs), PrefKeys.WindowY.Read(prefs), PrefKeys.WindowWidth.Read(prefs), PrefKeys.WindowHeight.Read(prefs));
        if (saved.Width > 0 && saved.Height > 0) return WindowPlacement.Restore(saved, workAreas, here);
        var scale = Raylib.GetWindowScaleDPI();
        return WindowPlacement.Initial(gameSize, MathF.Max(scale.X, scale.Y), here);
    }

    /// <summary>Each monitor's rectangle less the desktop's panels, where the desktop tells them.</summary>
    private static List<ScreenRect> WorkAreas()
    {
        var desktop = DesktopWorkArea.Find();
        var areas = new List<ScreenRect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var monitor = new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            var usable = desktop is { } d ? monitor.Intersect(d) : monitor;
            areas.Add(usable.Area > 0 ? usable : monitor);
        }
        return areas;
    }
}
