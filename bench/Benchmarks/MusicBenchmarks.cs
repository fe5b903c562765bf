using BenchmarkDotNet.Attributes;
using Scrollfire.Content.Sound;

namespace Scrollfire.Benchmarks;

/// <summary>Synthesising the music loops: one loop on its own (its parts side by side on the thread
/// pool), and all eight at once as the menu starts them in the background.</summary>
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
