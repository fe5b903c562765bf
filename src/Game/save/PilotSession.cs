namespace Scrollfire.Game.Save;

/// <summary>
/// Whether the pilot has logged in during this run, held in the engine's run state
/// (<c>Engine.Run.Get&lt;PilotSession&gt;()</c>) so it outlives scene loads and ends with the run:
/// the log-in is asked once, before the menu first opens, and a menu opened again (back from the
/// map or the shop) goes straight to the hub.
/// </summary>
public sealed class PilotSession
{
    /// <summary>A log-in succeeded in this run.</summary>
    public bool LoggedIn;
}
