using Scrollfire.Platform;

namespace Scrollfire.Host.Replay;

/// <summary>
/// Something that takes part in every frame beside the engine: a recorder that notes what was fed,
/// a player that replaces it with a recording, a check or a probe of what the frame came to. The
/// <see cref="FrameStep"/> calls each at the same two points wherever the game runs, so the game
/// cannot tell where its input came from.
/// </summary>
internal interface IFrameDuty
{
    /// <summary>After the input sources have fed the frame, just before <c>RunFrame</c>.</summary>
    void BeforeFrame(Engine engine);

    /// <summary>Just after <c>RunFrame</c>.</summary>
    void AfterFrame(Engine engine);

    /// <summary>Nothing more to play: the run should end after this frame.</summary>
    bool Done { get; }
}
