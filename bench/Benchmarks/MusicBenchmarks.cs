using BenchmarkDotNet.Attributes;
using Scrollfire.Content.Sound;

namespace Scrollfire.Benchmarks;

/// <summary>Synthesising the music loops: one loop on its own (its parts side by side on the thread
/// pool), and all eight at once as the menu starts them in the background. Run with
/// <c>--filter '*Music*'</c>.</summary>
/// <remarks>
/// Figures (ShortRun, the 15-core machine of bench/README.md, 2026-12-23): one 48 s loop 210 ms and
/// 41 MB allocated (four group buffers and the mix, let go after); all eight at once 602 ms and
/// 311 MB. With a buffer for every track they were 199 ms / 114 MB and 558 ms / 758 MB.
/// </remarks>
[MemoryDiagnoser]
public class MusicBenchmarks
{
    private static readonly Func<MixBuffer>[] Tracks =
    [
        MusicTracks.MainTheme, MusicTracks.ShopTheme, MusicTracks.BrainCity, MusicTracks.SpaceRush,
        MusicTracks.LooForest, MusicTracks.LooValley, MusicTracks.LooCastle, MusicTracks.Credits,
    ];

    [Benchmark]
    public int BrainCityLoop() => MusicTracks.BrainCity().Length;

    [Benchmark]
    public int AllEightLoops()
    {
        var lengths = new int[Tracks.Length];
        Parallel.For(0, Tracks.Length, i => lengths[i] = Tracks[i]().Length);
        return lengths.Sum();
    }
}
