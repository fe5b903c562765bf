namespace Scrollfire.Game.Level;

/// <summary>
/// Between the game and the host that can replay a level (in the engine's run state): whether the
/// host holds a faithful recording of this level's run, when the level-end panel showed, and
/// whether the player asked to watch the run again.
/// </summary>
public sealed class WatchAgainOffer
{
    /// <summary>Set by the host: the run so far can be played again exactly as it went.</summary>
    public bool Offered;

    /// <summary>The frame count at which the level-end panel showed; −1 before it does.</summary>
    public long PanelShownAtFrame = -1;

    /// <summary>The player pressed WATCH AGAIN; the host takes the request and clears it.</summary>
    public bool Asked;
}
