using Scrollfire.Content.Levels;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// The life items the slot's difficulty switches, in every level: on Easy the extra ones come out,
/// on Hard the ordinary ones go, on Normal the level keeps them as placed. They are the level's own
/// life items (the placed kind "life"), standing still in the world until the vehicle takes them,
/// and spread along the level by its length, so a long level is not left bare at its end.
/// </summary>
public static class DifficultyItems
{
    /// <summary>Where the ordinary life items stand (kept on Easy and Normal), as fractions of the level's length.</summary>
    public static readonly float[] Ordinary = { 0.17f, 0.5f, 0.83f };

    /// <summary>Where the extra life items that only Easy brings out stand, as fractions of the level's length.</summary>
    public static readonly float[] Extra = { 0.08f, 0.33f, 0.67f };

    public static void Add(SceneBuilder scene, LevelLayout layout)
    {
        var easy = new SceneObject("EasyDifficulty");
        easy.Add(new EasyDifficulty { HPs = Items(scene, "Easy Life Item", Extra, layout.FinishX, 1.5f, active: false) });
        scene.Add(easy);
        var hard = new SceneObject("HardDifficulty");
        hard.Add(new HardDifficulty { HPs = Items(scene, "Life Item", Ordinary, layout.FinishX, -0.5f, active: true) });
        scene.Add(hard);
    }

    private static SceneObject?[] Items(SceneBuilder scene, string name, float[] at, float length, float y, bool active)
    {
        var items = new SceneObject?[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var item = PlacedKinds.LifeItem($"{name} {i + 1}", at[i] * length, y, drift: 0f);
            item.SetActive(active);
            scene.Add(item);
            items[i] = item;
        }
        return items;
    }
}
