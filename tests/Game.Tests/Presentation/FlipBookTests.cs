using Scrollfire.Content.Art;
using Scrollfire.Game.Presentation;
using Scrollfire.Platform;
using Scrollfire.Platform.Drawing;

namespace Scrollfire.Game.Tests.Content;

public class FlipBookTests
{
    [Fact]
    public void An_effect_plays_its_frames_once_and_from_the_first_again_each_time_it_is_reused()
    {
        var frames = GamePictures.ExplosionFrames.ToList();
        var engine = new Engine();
        var effect = engine.Create("Explosion");
        var sprite = effect.Add(new SpriteRenderer());
        effect.Add(new FlipBook { Frames = frames, FramesPerSecond = 10f });

        var shown = new List<Picture?>();
        for (int i = 0; i < 60; i++)
        {
            engine.RunFrame(0.05f);
            shown.Add(sprite.Sprite);
        }
        // Two frames hook-time apart each, in order, then the last one held.
        Assert.Equal(frames, shown.Where((_, i) => i % 2 == 0).Take(frames.Count));
        Assert.Same(frames[^1], shown[^1]);

        // Back from the pool: off for a while, then on again.
        effect.SetActive(false);
        engine.RunFrame(0.05f);
        effect.SetActive(true);
        engine.RunFrame(0.05f);
        Assert.Same(frames[0], sprite.Sprite);
    }
}
