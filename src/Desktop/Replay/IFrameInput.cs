using Scrollfire.Platform;

namespace Scrollfire.Desktop.Replay;

/// <summary>
/// Something that takes part in every frame's input beside the live devices: a recorder that notes
/// what was fed, or a player that replaces it with a recording. The window and the headless runner
/// call it at the same two points, so the game cannot tell where its input came from.
/// </summary>
internal interface IFrameInput
{
    /// <summary>After the live input is fed, just before <c>RunFrame</c>.</summary>
    void BeforeFrame(Engine engine);

    /// <summary>Just after <c>RunFrame</c>.</summary>
    void AfterFrame(Engine engine);

    /// <summary>Nothing more to play: the run should end after this frame.</summary>
    bool Done { get; }
}
