/*
 * Checks the advert service that plays back a list of results, one for each show, delivered in the
 * frame after the request. The handler asks for another advert each time, which drives the
 * sequence one step per frame.
 */
using Scrollfire.Platform.Services;

namespace Scrollfire.Platform.Tests.Services;

public sealed class ScriptedAdvertServiceTests
{
    [Fact]
    public void Results_follow_the_script_a_frame_after_show_and_a_reshow_from_the_handler_waits_a_frame()
    {
        var adverts = new ScriptedAdvertService().Then(ShowResult.Skipped).Then(ShowResult.Finished);
        var engine = new Engine(new EngineServices { Adverts = adverts });
        var results = new List<ShowResult>();
        // Asks again from inside the callback. An answer in the same frame would put more than one
        // result in the list at a time.
        void Handle(ShowResult r)
        {
            results.Add(r);
            adverts.Show("rewardedVideo", new ShowOptions { ResultCallback = Handle });
        }

        adverts.Show("rewardedVideo", new ShowOptions { ResultCallback = Handle });
        Assert.Empty(results);

        engine.RunFrame(1f / 60);
        Assert.Equal(new[] { ShowResult.Skipped }, results);
        engine.RunFrame(1f / 60);
        Assert.Equal(new[] { ShowResult.Skipped, ShowResult.Finished }, results);
        // The script held two results; a third request still gets an answer, Finished.
        engine.RunFrame(1f / 60);
        Assert.Equal(new[] { ShowResult.Skipped, ShowResult.Finished, ShowResult.Finished }, results);
    }
}
