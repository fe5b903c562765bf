namespace Scrollfire.Game.Core;

/// <summary>
/// Run state that the host sets on an engine playing recorded input (a replay file, WATCH AGAIN):
/// the player's own presses never reach that run, so the buttons they would press need not show.
/// </summary>
public sealed class Replaying
{
    public bool On;
}
