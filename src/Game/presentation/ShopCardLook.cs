using System.Globalization;
using Scrollfire.Game.Save;
using Scrollfire.Game.Shop;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Presentation;

/// <summary>
/// Makes the shop's choice plain: the card of the upgrade shown lights up and the others dim, and
/// where the buy button would stand, a line says why it does not (the upgrade is owned, or how many
/// rubies are still missing).
/// </summary>
public sealed class ShopCardLook : Behaviour
{
    public GUIShopControl? Shop;

    /// <summary>The six cards, item 1 first.</summary>
    public List<UiImage> Cards = new();

    /// <summary>The line in the buy button's place.</summary>
    public Label? WhyNot;

    public Colour Chosen = Colour.White;
    public Colour Other = new(0.8f, 0.72f, 1f);
    public Colour Dimmed = new(0.52f, 0.48f, 0.66f);

    protected override void OnFrame()
    {
        if (Shop is null) return;
        int shown = Shown();
        for (int i = 0; i < Cards.Count; i++)
            Cards[i].Colour = shown == 0 ? Other : i + 1 == shown ? Chosen : Dimmed;
        if (WhyNot is null) return;
        string reason = shown == 0 || Shop.BuyOn is { ActiveSelf: true } ? "" : Reason(Engine.Prefs, ShopItem.Numbered(shown)!, StoredRubies.Read(Engine));
        if (WhyNot.Text != reason) WhyNot.Text = reason;
        if (WhyNot.Object.ActiveSelf != (reason.Length > 0)) WhyNot.Object.SetActive(reason.Length > 0);
    }

    /// <summary>Why <paramref name="item"/> cannot be bought with <paramref name="rubies"/>; empty when it can.</summary>
    public static string Reason(Platform.Services.IPreferenceStore prefs, ShopItem item, int rubies)
    {
        if (PrefKeys.CompreiFor(item.Number)!.Read(prefs) != 0) return "You own this upgrade.";
        int missing = item.Price - rubies;
        return missing > 0 ? $"Not enough rubies:\n{missing.ToString(CultureInfo.InvariantCulture)} more needed." : "";
    }

    /// <summary>The item the shop shows (by its title), 0 before one is picked.</summary>
    private int Shown()
    {
        foreach (var item in ShopItem.All)
            if (item.Title == Shop!.ShownTitle) return item.Number;
        return 0;
    }
}
