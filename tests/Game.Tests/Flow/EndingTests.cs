using Scrollfire.Content.Art;
using Scrollfire.Game.Core;
using Scrollfire.Game.Level;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Flow;

/// <summary>The end of the last level: the ending and the credits, then the map, with the slot saved once.</summary>
public class EndingTests
{
    /// <summary>Level 3 on slot 1, which has finished levels 1 and 2, with the finish marker about to arrive.</summary>
    private static MenuPlayer LastLevelAboutToEnd(int levelScore)
    {
        var p = new MenuPlayer();
        PrefKeys.Slot01.Score.Write(p.Prefs, 1000);
        PrefKeys.Slot01.Porcentagem.Write(p.Prefs, FinalLevel.AfterLevel2);
        PrefKeys.Slot01.Level.Write(p.Prefs, 3);
        var carrier = p.Engine.Create("Carrier");
        var slots = carrier.Add(new LoadManagement());
        p.Engine.KeepAcrossSceneLoads(carrier);
        slots.Load01();
        p.Open(SceneNumbers.Level3);
        p.Run(2);
        PlayerController.instance!.score = levelScore;
        var marker = p.Engine.FindWithTag(Tags.FimIcon)!.Get<FinalLevel>()!;
        marker.posX = marker.speed * 2f;
        p.Run(3);
        return p;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Finishing_level_3_rolls_the_credits_to_their_music_then_the_map_follows_with_the_slot_saved_once(bool skip)
    {
        var p = LastLevelAboutToEnd(700);

        Assert.True(p.IsLive("Ending"));
        Assert.False(p.IsLive("Level End"));
        Assert.Equal("700", p.Live("Credits Line 4").Get<Label>()!.Text);
        Assert.False(p.IsLive("Level Music"));
        var music = p.Live("Ending").Get<SoundSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal("Credits", music.Clip!.Name);
        // Made while the level played, not in its preparation: taken as the ending shows.
        var backdrop = p.Live("Ending Backdrop").Get<UiImage>()!;
        Assert.Same(GamePictures.EndingBackdrop.Picture, backdrop.Sprite);
        Assert.Equal(1f, backdrop.Colour.A);
        Assert.Equal(0f, p.Engine.Time.Scale);
        // Saved as the level ended: the score added, the slot complete.
        Assert.Equal(1700, PrefKeys.Slot01.Score.Read(p.Prefs));
        Assert.Equal(1f, PrefKeys.Slot01.Porcentagem.Read(p.Prefs));
        Assert.Equal(3, PrefKeys.Slot01.Level.Read(p.Prefs));

        var column = p.Live("Credits Column").Get<UiRect>()!;
        float startY = column.AnchoredPosition.Y;
        p.Run(400);
        Assert.True(column.AnchoredPosition.Y > startY, "the credits roll while the level stands paused");

        if (skip) p.Tap("Credits Skip");
        else p.RunUntil(() => p.Engine.Scenes.ActiveNumber == SceneNumbers.Map, "the map after the credits", frames: 60 * 60);
        p.Run(2);
        Assert.Equal(SceneNumbers.Map, p.Engine.Scenes.ActiveNumber);
        Assert.Equal(1f, p.Engine.Time.Scale);
        Assert.Equal(1700, PrefKeys.Slot01.Score.Read(p.Prefs));
        Assert.Equal(1f, PrefKeys.Slot01.Porcentagem.Read(p.Prefs));
        Assert.Equal(0, p.Engine.Log.ErrorCount);
    }
}
