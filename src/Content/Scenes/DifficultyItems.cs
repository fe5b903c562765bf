using Scrollfire.Game.Save;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// The life items the slot's difficulty switches: on Easy the extra ones come out, on Hard the
/// ordinary ones go, on Normal the level keeps them as placed. They are the level's own life items
/// (the placed kind "life"), standing still in the world until the vehicle takes them.
/// </summary>
public static class DifficultyItems
{
    /// <summary>World x of the ordinary life items (kept on Easy and Normal).</summary>
    public static readonly float[] Ordinary = { 60f, 180f, 300f };

    /// <summary>World x of the extra life items that only Easy brings out.</summary>
    public static readonly float[] Extra = { 30f, 120f, 240f };

    public static void Add(SceneBuilder scene)
    {
        var easy = new SceneObject("EasyDifficulty");
        easy.Add(new EasyDifficulty { HPs = Items(scene, "Easy Life Item", Extra, 1.5f, active: false) });
        scene.Add(easy);
        var hard = new SceneObject("HardDifficulty");
        hard.Add(new HardDifficulty { HPs = Items(scene, "Life Item", Ordinary, -0.5f, active: true) });
        scene.Add(hard);
    }

    private static SceneObject?[] Items(SceneBuilder scene, string name, float[] xs, float y, bool active)
    {
        var items = new SceneObject?[xs.Length];
        for (int i = 0; i < xs.Length; i++)
        {
            var item = PlacedKinds.LifeItem($"{name} {i + 1}", xs[i], y, drift: 0f);
            item.SetActive(active);
            scene.Add(item);
            items[i] = item;
        }
        return items;
    }
}
