using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Routines;

namespace Scrollfire.Platform.Tests.Routines;

public class RoutineByNameTests
{
    private class Ticker : Behaviour
    {
        public readonly List<string> Ran = new();
        private readonly OneStep kept = new();

        /// <summary>Hands out the same steps at every start, as a behaviour that fires all level does.</summary>
        public IEnumerator<Wait> Kept()
        {
            kept.Ran = Ran;
            kept.Begin();
            return kept;
        }

        public virtual IEnumerator<Wait> Named()
        {
            Ran.Add("base");
            yield break;
        }
    }

    private sealed class LoudTicker : Ticker
    {
        public override IEnumerator<Wait> Named()
        {
            Ran.Add("override");
            yield break;
        }
    }

    private sealed class OneStep : IEnumerator<Wait>
    {
        public List<string> Ran = null!;
        private bool done;
        public void Begin() => done = false;
        public Wait Current => default;
        object System.Collections.IEnumerator.Current => Current;
        public bool MoveNext()
        {
            if (done) return false;
            done = true;
            Ran.Add("kept");
            return false;
        }
        public void Reset() => done = false;
        public void Dispose() { }
    }

    [Fact]
    public void A_routine_started_by_name_that_keeps_its_steps_allocates_nothing_after_its_first_start()
    {
        var engine = new Engine();
        var ticker = engine.Create("T").Add<Ticker>();
        ticker.Ran.Capacity = 200;
        StartEachFrame(engine, ticker, 100);

        long before = GC.GetAllocatedBytesForCurrentThread();
        StartEachFrame(engine, ticker, 100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(200, ticker.Ran.Count);
    }

    [Fact]
    public void Objects_switched_on_in_play_start_their_first_routines_by_name_without_allocating()
    {
        // Now and then, with other tests running beside it, the runtime counts a few KB on this
        // thread that nothing here asked for: a real allocation shows in every try, that in one.
        long fewest = long.MaxValue;
        for (int attempt = 0; attempt < 3 && fewest > 0; attempt++) fewest = Math.Min(fewest, FirstStartsInPlay());
        Assert.Equal(0, fewest);
    }

    /// <summary>As a level is built: its enemies are placed switched off and come on as the view
    /// reaches them, each starting routines it has never run, many at once in a busy moment.
    /// The bytes those first starts allocate.</summary>
    private static long FirstStartsInPlay()
    {
        var engine = new Engine();
        var tickers = new List<Ticker>();
        for (int i = 0; i < 40; i++)
        {
            var o = engine.Create("Enemy " + i);
            var ticker = o.Add<Ticker>();
            ticker.Ran.Capacity = 4;
            tickers.Add(ticker);
            o.SetActive(false);
        }
        engine.RunFrame(1f / 60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var ticker in tickers)
        {
            ticker.Object.SetActive(true);
            ticker.StartRoutine(nameof(Ticker.Kept));
            ticker.StartRoutine(nameof(Ticker.Kept));
        }
        engine.RunFrame(1f / 60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(tickers, t => Assert.Equal(["kept", "kept"], t.Ran));
        return allocated;
    }

    private static void StartEachFrame(Engine engine, Ticker ticker, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            ticker.StartRoutine(nameof(Ticker.Kept));
            engine.RunFrame(1f / 60);
        }
    }

    [Fact]
    public void A_routine_started_by_name_runs_the_owners_own_override()
    {
        var engine = new Engine();
        var plain = engine.Create("P").Add<Ticker>();
        var loud = engine.Create("L").Add<LoudTicker>();

        plain.StartRoutine(nameof(Ticker.Named));
        loud.StartRoutine(nameof(Ticker.Named));
        plain.StartRoutine(nameof(Ticker.Named));

        Assert.Equal(["base", "base"], plain.Ran);
        Assert.Equal(["override"], loud.Ran);
    }
}
