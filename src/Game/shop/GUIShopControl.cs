using System.Globalization;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Shop;

/// <summary>
/// The ruby shop: shows an item's title, description and price, offers the buy button only when the
/// item is affordable and not yet bought, buys it, credits an advert's reward and shows the bought
/// markers.
/// </summary>
/// <remarks>
/// The ruby total is the store's: every use reads it first and every change goes through
/// <see cref="StoredRubies"/>, so the second counter on the screen (<see cref="GameShop"/>) never
/// undoes a change made here. A purchase checks the price and the bought flag again itself instead
/// of trusting that the buy button was only visible when it should be.
/// </remarks>
public sealed class GUIShopControl : Behaviour
{
    /// <summary>Rewards an advert can grant; a reward draws one of the entries 5 to 12.</summary>
    public static IReadOnlyList<int> RewardTable { get; } = [20, 20, 20, 20, 20, 40, 40, 40, 40, 60, 60, 60, 80];

    /// <summary>First entry of <see cref="RewardTable"/> a reward may draw.</summary>
    public const int FirstRewardDrawn = 5;

    /// <summary>An advert reward is added only while the total is not above this.</summary>
    public const int RewardCap = 9998;

    /// <summary>The shop controller, set at its first frame.</summary>
    [ThreadStatic] public static GUIShopControl? _instance;

    /// <summary>Ruby total shown.</summary>
    public Label? Rubis;

    private string itens = "";
    private string descricao = "";
    private int preco;
#pragma warning disable CS0169, IDE0051 // the price to buy, beside the shown one; a purchase takes its item's own price instead
    private int precopracomprar;
#pragma warning restore CS0169, IDE0051

    /// <summary>Title label.</summary>
    public Label? Item;

    /// <summary>Description label.</summary>
    public Label? Information;

    /// <summary>Price label.</summary>
    public Label? Price;

    /// <summary>The buy button, shown only while the item shown can be bought.</summary>
    public SceneObject? BuyOn;

    private GameShop? gameshop;

    /// <summary>Item number the buy button buys.</summary>
    public int valorcompra;

    /// <summary>Life points that item 2 grants.</summary>
    public int lifeplus;

    /// <summary>1.0 once item 6 is bought on this screen.</summary>
    public float specialplus;

    /// <summary>5.0 once item 1 is bought on this screen.</summary>
    public float Radius;

    /// <summary>1 once item 3 is bought on this screen.</summary>
    public int isrobotbuddy;

    /// <summary>1 once item 4 is bought on this screen.</summary>
    public int isdoubleshoot;

    /// <summary>1 once item 5 or 6 is bought on this screen.</summary>
    public int isitemspecialplus;

    /// <summary>Bought flags of items 1 to 6 (1 bought, 0 not).</summary>
    public int comprei1, comprei2, comprei3, comprei4, comprei5, comprei6;

    /// <summary>Bought markers: entry k−1 belongs to item k.</summary>
    public List<SceneObject> IGetItens = new();

    private int Rubis_m;
    private int[] valoresganha = [];

    /// <summary>The title of the item shown last.</summary>
    public string ShownTitle => itens;

    /// <summary>The description of the item shown last.</summary>
    public string ShownDescription => descricao;

    /// <summary>The price of the item shown last.</summary>
    public int ShownPrice => preco;

    /// <summary>The ruby total as this controller last saw it.</summary>
    public int Count => Rubis_m;

    protected override void OnCreated() => valoresganha = RewardTable.ToArray();

    protected override void OnFirstFrame()
    {
        _instance = this;
        gameshop = GameShop._instance;
        for (int k = 1; k <= ShopUpgrades.All.Count; k++) BoughtFlag(k) = ShopUpgrades.Numbered(k)!.Bought.Read(Engine.Prefs);
        Rubis_m = StoredRubies.Read(Engine);
    }

    protected override void OnFrame()
    {
        for (int k = 1; k <= ShopUpgrades.All.Count; k++)
            if (BoughtFlag(k) >= 1 && k - 1 < IGetItens.Count) IGetItens[k - 1].SetActive(true);
    }

    /// <summary>Shows item <paramref name="valor"/> (1 to 6) and shows the buy button only when it
    /// can be bought: enough rubies (exactly the price is enough) and not bought yet.</summary>
    public void ShowInformations(int valor)
    {
        if (ShopItem.Numbered(valor) is not { } item) return;
        itens = item.Title;
        if (Item is not null) Item.Text = itens;
        descricao = item.Description;
        if (Information is not null) Information.Text = descricao;
        preco = item.Price;
        if (Price is not null) Price.Text = preco.ToString(CultureInfo.InvariantCulture);

        Rubis_m = StoredRubies.Read(Engine);
        if (Rubis_m < preco || AlreadyBought(valor))
        {
            BuyOn?.SetActive(false);
            return;
        }
        valorcompra = valor;
        BuyOn?.SetActive(true);
    }

    /// <summary>Buys item <see cref="valorcompra"/>: takes its price off the total and writes its upgrade.
    /// Nothing happens when the rubies fall short of its price or it is bought already.</summary>
    public void Purchase()
    {
        if (ShopItem.Numbered(valorcompra) is not { } item) return;
        Rubis_m = StoredRubies.Read(Engine);
        if (Rubis_m < item.Price || AlreadyBought(valorcompra))
        {
            BuyOn?.SetActive(false);
            return;
        }

        StoredRubies.Write(Engine, Rubis_m - item.Price);
        var upgrade = ShopUpgrades.Numbered(valorcompra)!;
        upgrade.Buy(Engine.Prefs, lifeplus);
        BoughtFlag(valorcompra) = 1;
        MirrorBought(upgrade);
        BuyOn?.SetActive(false);
    }

    /// <summary>Adds an advert's reward, drawn from entries 5 to 12 of the table (40, 60 or 80), unless
    /// the total is above 9998 already.</summary>
    public void GanharRubi()
    {
        Rubis_m = StoredRubies.Read(Engine);
        if (Rubis_m > RewardCap) return;
        int k = Engine.Random.Range(FirstRewardDrawn, valoresganha.Length);
        StoredRubies.Write(Engine, Rubis_m + valoresganha[k]);
    }

    /// <summary>Credits an advert's reward straight to the store, for a result that arrives when no
    /// shop is standing any more: the same cap and the same draw.</summary>
    public static void CreditReward(Platform.Engine engine)
    {
        int total = StoredRubies.Read(engine);
        if (total > RewardCap) return;
        int k = engine.Random.Range(FirstRewardDrawn, RewardTable.Count);
        StoredRubies.Write(engine, total + RewardTable[k]);
    }

    /// <summary>Takes a total written through <see cref="StoredRubies"/> and shows it.</summary>
    internal void Counted(int total)
    {
        Rubis_m = total;
        StoredRubies.Show(Rubis, total);
    }

    /// <summary>The bought flag field of item 1 to 6.</summary>
    private ref int BoughtFlag(int item)
    {
        switch (item)
        {
            case 1: return ref comprei1;
            case 2: return ref comprei2;
            case 3: return ref comprei3;
            case 4: return ref comprei4;
            case 5: return ref comprei5;
            case 6: return ref comprei6;
            default: throw new ArgumentOutOfRangeException(nameof(item), item, "the shop sells items 1 to 6");
        }
    }

    /// <summary>This screen's own copies of what was just bought (nothing else reads them).</summary>
    private void MirrorBought(ShopUpgrade upgrade)
    {
        foreach (var (key, value) in upgrade.Floats)
        {
            if (key == PrefKeys.AttractItens) Radius = value;
            else if (key == PrefKeys.EspecialExtra) specialplus = value;
        }
        foreach (var key in upgrade.Ones)
        {
            if (key == PrefKeys.RoboAmigo) isrobotbuddy = 1;
            else if (key == PrefKeys.TiroDuplo) isdoubleshoot = 1;
            else if (key == PrefKeys.ItemEspecial) isitemspecialplus = 1;
        }
    }

    /// <summary>Bought on this screen, or in the store (another screen may have bought it since).</summary>
    private bool AlreadyBought(int item) => BoughtFlag(item) != 0 || ShopUpgrades.Numbered(item)!.Bought.Read(Engine.Prefs) != 0;
}
