using Scrollfire.Game.Save;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Shop;

/// <summary>
/// A second ruby counter on the shop screen, with a button's fixed reward of 10 rubies and an
/// operation that starts the level scene named "Level" (the shop's PLAY LEVEL no longer binds it:
/// it goes on with the player's own slot instead).
/// </summary>
/// <remarks>Like the shop controller it reads the stored total before every change and writes
/// through <see cref="StoredRubies"/>, so the two never undo each other.</remarks>
public sealed class GameShop : Behaviour
{
    /// <summary>The button's reward.</summary>
    public const int Reward = 10;

    /// <summary>No reward is added while the total is above this.</summary>
    public const int RewardCap = 99998;

    /// <summary>Ruby total shown.</summary>
    public Label? Rubis;

    /// <summary>Ruby total.</summary>
    public int Rubis_m;

    /// <summary>The stored "speed"; nothing reads it further.</summary>
    public float SpeedComprado;

    /// <summary>The counter, set at its first frame.</summary>
    [ThreadStatic] public static GameShop? _instance;

    /// <summary>Purchase flags of the heart, special and diagonal-shot offers, as the scene data gives them.</summary>
    public bool IsPurchaseHeart, IsPurchaseSpecial, IsPurchaseDiagonalShoot;

    protected override void OnFirstFrame()
    {
        Rubis_m = StoredRubies.Read(Engine);
        StoredRubies.Show(Rubis, Rubis_m);
        SpeedComprado = PrefKeys.Speed.Read(Engine.Prefs);
        _instance = this;
    }

    /// <summary>Adds 10 rubies, unless the total is above 99998.</summary>
    public void GanharRubi()
    {
        Rubis_m = StoredRubies.Read(Engine);
        if (Rubis_m > RewardCap) return;
        StoredRubies.Write(Engine, Rubis_m + Reward);
    }

    /// <summary>Loads the scene named "Level" at the end of this frame, running, like every scene switch.</summary>
    public void Reiniciar() => Menus.SceneExit.Load(Engine, Menus.SceneNumbers.LevelByName);

    /// <summary>Takes a total written through <see cref="StoredRubies"/> and shows it.</summary>
    internal void Counted(int total)
    {
        Rubis_m = total;
        StoredRubies.Show(Rubis, total);
    }
}
