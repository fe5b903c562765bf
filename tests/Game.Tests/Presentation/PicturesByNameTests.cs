using Scrollfire.Content;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Audio;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Presentation;
using Scrollfire.Platform;

namespace Scrollfire.Game.Tests.Presentation;

/// <summary>
/// Screens built ahead of their pictures and music ask for them later by name; a name the picture
/// table or the music catalogue does not know would leave an image dark or a track silent for good,
/// with nothing logged.
/// </summary>
public class PicturesByNameTests
{
    [Theory]
    [InlineData("MainMenu")]
    [InlineData("Level03")]
    public void Every_picture_and_loop_a_scene_waits_for_is_known_by_the_name_it_is_asked_for(string scene)
    {
        var catalog = GameScenes.CreateCatalog();
        var engine = new Engine(new EngineServices { Scenes = catalog, Seed = 1 });
        engine.Scenes.LoadNow(catalog.NumberOf(scene));

        var behaviours = engine.Objects.SelectMany(o => o.Behaviours).ToList();
        var pictures = behaviours.OfType<PictureWhenReady>().Select(b => b.Picture)
            .Concat(behaviours.OfType<TakeWhenShown>().Select(b => b.Picture))
            .Concat(behaviours.OfType<MenuWarmUp>().SelectMany(b => b.Pictures)).ToList();
        var loops = behaviours.OfType<MusicWhenReady>().Select(b => b.Caption)
            .Concat(behaviours.OfType<TakeWhenShown>().Select(b => b.MusicCaption)).ToList();

        Assert.NotEmpty(pictures);
        Assert.All(pictures, name => Assert.NotNull(GamePictures.Named(name)));
        Assert.NotEmpty(loops);
        Assert.All(loops, caption => Assert.Contains(caption, GameSounds.MusicCaptions));
    }
}
