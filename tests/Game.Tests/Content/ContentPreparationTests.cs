using System.Reflection;
using Scrollfire.Content;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Platform.Audio;

namespace Scrollfire.Game.Tests.Content;

public class ContentPreparationTests
{
    [Fact]
    public async Task Preparing_ahead_makes_every_picture_and_every_sound_and_each_only_once()
    {
        await ContentPreparation.PrepareAll().WaitAsync(TimeSpan.FromMinutes(2));

        Assert.All(GamePictures.All, recipe => Assert.True(recipe.IsMade, recipe.Name));
        var prepared = GameSounds.All.Select(make => make()).ToList();
        var byProperty = typeof(GameSounds).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.PropertyType == typeof(SoundClip))
            .Select(p => (SoundClip)p.GetValue(null)!)
            .ToList();
        // Every sound of the table is among those prepared, as the very clip the game plays.
        Assert.Equal(byProperty.Count, prepared.Count);
        Assert.All(byProperty, clip => Assert.Contains(prepared, p => ReferenceEquals(p, clip)));
    }
}
