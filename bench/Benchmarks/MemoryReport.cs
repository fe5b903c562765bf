using System.Diagnostics;
using Scrollfire.Content;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Platform.Drawing;

namespace Scrollfire.Benchmarks;

/// <summary>
/// Where the memory of the game's made-up content goes: makes every picture and sound as the game
/// does behind a running scene, then prints what each kind holds, the largest pieces, the managed
/// heap and the process's resident size, before and after the collection that hands painting's
/// dead canvases back. Run with <c>--memory-report</c>.
/// </summary>
internal static class MemoryReport
{
    public static void Run()
    {
        ContentPreparation.PrepareAll(ContentPreparation.QuietWorkers).Wait();
        var pictures = GamePictures.All.Select(r => r.Picture)
            .Concat(GamePictures.ExplosionFrames).Concat(GamePictures.RobotBeamFrames).ToList();
        var sounds = GameSounds.All.Select(make => make())
            .Concat(GameSounds.MusicCaptions.Select(c => GameSounds.Music(c)!)).Distinct().ToList();
        static long Plain(Picture p) => (long)p.Width * p.Height * 4;
        long pictureBytes = pictures.Sum(Plain);
        long soundBytes = sounds.Sum(s => (long)s.SampleCount * sizeof(short));
        Console.WriteLine($"pictures: {pictures.Count}, {Mb(pictureBytes)} MB of pixels, held packed in {Mb(pictures.Sum(p => p.HeldBytes))} MB");
        foreach (var p in pictures.OrderByDescending(Plain).Take(12))
            Console.WriteLine($"  {p.Name,-22} {p.Width}x{p.Height}  {Mb(Plain(p))} MB, packed {Mb(p.HeldBytes)} MB");
        Console.WriteLine($"sounds: {sounds.Count}, {Mb(soundBytes)} MB of samples");
        foreach (var s in sounds.OrderByDescending(s => s.SampleCount).Take(10))
            Console.WriteLine($"  {s.Name,-22} {s.LengthSeconds:0.0} s  {Mb(s.SampleCount * 2L)} MB");
        long before = GC.GetTotalMemory(false);
        var info = GC.GetGCMemoryInfo();
        Console.WriteLine($"managed heap: {Mb(before)} MB live, {Mb(info.HeapSizeBytes)} MB heap, {Mb(info.TotalCommittedBytes)} MB committed");
        Console.WriteLine($"resident: {Mb(Process.GetCurrentProcess().WorkingSet64)} MB");
        // What the game does once everything is made (before play headless, at a still moment in the window).
        Host.Launch.Memory.LetGoOfPainting();
        info = GC.GetGCMemoryInfo();
        Console.WriteLine($"after letting go of painting: {Mb(GC.GetTotalMemory(false))} MB live, {Mb(info.HeapSizeBytes)} MB heap, {Mb(info.TotalCommittedBytes)} MB committed, resident {Mb(Process.GetCurrentProcess().WorkingSet64)} MB");
        GC.KeepAlive(pictures);
        GC.KeepAlive(sounds);
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0");
}
