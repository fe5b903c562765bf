using System.Globalization;
using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Core;
using Scrollfire.Game.Presentation;
using Scrollfire.Game.Shop;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;
using static Scrollfire.Content.Scenes.UiParts;

namespace Scrollfire.Content.Scenes;

/// <summary>What the shop screen hands back: the screen (closed) and its way back.</summary>
public sealed record ShopScreen(SceneObject Panel, Button Back, GUIShopControl Shop, Propaganda Advert)
{
    /// <summary>PLAY LEVEL's behaviour; the menu gives it the slot cards' PLAY buttons.</summary>
    public required ShopPlay Play { get; init; }
}

/// <summary>
/// The ruby shop as a full-screen panel: six upgrade cards along the top with their pictures,
/// names, prices and bought ribbons; the chosen upgrade's name, description and price with the buy
/// button (shown only when the shop allows it, else a line saying why not); the ruby total; the
/// advert offer; a way back and a way on with the player's slot. It takes every click while open.
/// </summary>
public static class ShopScreenBuilder
{
    /// <summary>Life points the extra-life upgrade adds.</summary>
    public const int ExtraLifePoints = 5;

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Colour Gold = new(1f, 0.72f, 0.2f);

    /// <summary>Builds the screen, switched off, as the last child of <paramref name="canvas"/>.</summary>
    public static ShopScreen Build(SceneObject canvas)
    {
        var panel = new SceneObject("Shop");
        panel.Add(UiRect.Stretch());
        // The vault of the shop's music, darkened, behind everything; a plain shade until it is painted.
        var shade = Image(panel, "Shop Shade", UiRect.Stretch(), null);
        shade.Colour = new Colour(0.04f, 0.02f, 0.1f);
        shade.Object.Add(new PictureWhenReady { Picture = GamePictures.MenuShopTheme.Name, Image = shade, Tint = new Colour(0.42f, 0.36f, 0.5f) });
        shade.BlocksPresses = true;

        var title = Text(panel, "Shop Title", UiRect.At(TopLeft, new Vector2(45, -22), new Vector2(600, 80)), "RUBY SHOP", 64, TextAlignment.Left);
        title.Colour = Gold;

        var plate = Image(panel, "Ruby Total Plate", UiRect.At(Vector2.One, new Vector2(-45, -26), new Vector2(250, 72)), GamePictures.Panel);
        Image(plate.Object, "Ruby Total Icon", UiRect.At(new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(52, 52)), GamePictures.RubyIcon);
        var rubies = Text(plate.Object, "Rubis", UiRect.Stretch(new Vector2(70, 0), new Vector2(-18, 0)), "0", 42, TextAlignment.Right);

        // The controller and the counter sit on the panel itself, so they start before the advert
        // button below, which takes the controller at its own first frame.
        var buyButton = new SceneObject("BuyOn");
        var shop = panel.Add(new GUIShopControl { Rubis = rubies, lifeplus = ExtraLifePoints, BuyOn = buyButton });
        var counter = panel.Add(new GameShop { Rubis = rubies });

        PictureRecipe[] pictures = [GamePictures.ShopMagnet, GamePictures.LifeItem, GamePictures.RobotBuddy, GamePictures.DoubleShot, GamePictures.SpecialItem, GamePictures.ShopSpecialBegin];
        var look = panel.Add(new ShopCardLook { Shop = shop });
        foreach (var item in ShopItem.All)
            shop.IGetItens.Add(Card(panel, shop, item, pictures[item.Number - 1], look.Cards));

        var info = Image(panel, "Item Panel", UiRect.At(BottomLeft, new Vector2(45, 150), new Vector2(880, 220)), GamePictures.Panel);
        shop.Item = Text(info.Object, "Item", UiRect.At(TopLeft, new Vector2(28, -18), new Vector2(600, 60)), "Pick an upgrade", 42, TextAlignment.Left);
        shop.Item.Colour = Gold;
        shop.Information = Text(info.Object, "Information", UiRect.At(TopLeft, new Vector2(28, -84), new Vector2(830, 44)), "Tap a card to see what it does and what it costs.", 24, TextAlignment.Left);
        Image(info.Object, "Price Icon", UiRect.At(BottomLeft, new Vector2(28, 26), new Vector2(48, 48)), GamePictures.RubyIcon);
        shop.Price = Text(info.Object, "Price", UiRect.At(BottomLeft, new Vector2(86, 22), new Vector2(200, 56)), "-", 40, TextAlignment.Left);

        buyButton.Add(UiRect.At(new Vector2(1f, 0f), new Vector2(-24, 20), new Vector2(250, 84)));
        buyButton.Add(new UiImage { Sprite = GamePictures.ButtonPlate, Colour = new Colour(0.45f, 1f, 0.5f) });
        buyButton.Add(new Button()).OnClick.Bind(shop, nameof(GUIShopControl.Purchase));
        Text(buyButton, "Buy Caption", UiRect.Stretch(), "BUY", 44, TextAlignment.Centre);
        buyButton.SetActive(false);
        info.Object.AddChild(buyButton);
        look.WhyNot = Text(info.Object, "Why Not", UiRect.At(new Vector2(1f, 0f), new Vector2(-24, 20), new Vector2(300, 84)), "", 24, TextAlignment.Right);
        look.WhyNot.Colour = new Colour(1f, 0.62f, 0.55f);
        look.WhyNot.Object.SetActive(false);

        var advert = AdvertOffer(panel);

        var back = Image(panel, "Shop Back", UiRect.At(BottomLeft, new Vector2(45, 30), new Vector2(260, 90)), GamePictures.ButtonPlate);
        back.Colour = new Colour(1f, 0.75f, 0.3f);
        var backClick = back.Object.Add(new SoundSource { Clip = GameSounds.ButtonClick });
        var backButton = back.Object.Add(new Button { Shortcut = ShortcutKey.Back });
        backButton.OnClick.Bind(backClick, nameof(SoundSource.Play));
        Text(back.Object, "Shop Back Caption", UiRect.Stretch(), "BACK", 40, TextAlignment.Centre);

        var play = Image(panel, "Shop Play", UiRect.At(new Vector2(1f, 0f), new Vector2(-45, 30), new Vector2(300, 90)), GamePictures.ButtonPlate);
        play.Colour = new Colour(0.5f, 0.85f, 1f);
        // On with the player's own slot, as its PLAY button goes: the menu hands over the slots' buttons.
        var goOn = play.Object.Add(new ShopPlay { ShopPanel = panel });
        play.Object.Add(new Button()).OnClick.Bind(goOn, nameof(ShopPlay.Play));
        Text(play.Object, "Shop Play Caption", UiRect.Stretch(), "PLAY LEVEL", 36, TextAlignment.Centre);

        var note = Text(panel, "Shop Note", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(520, 60)), "", 36, TextAlignment.Centre);
        note.Colour = new Colour(0.6f, 1f, 0.6f);
        note.Object.SetActive(false);
        panel.Add(new ShopFeedback
        {
            Shop = shop,
            Advert = advert,
            Note = note,
            Bought = panel.Add(new SoundSource { Clip = GameSounds.Purchase }),
            Won = panel.Add(new SoundSource { Clip = GameSounds.Reward }),
        });

        panel.SetActive(false);
        canvas.AddChild(panel);
        return new ShopScreen(panel, backButton, shop, advert) { Play = goOn };
    }

    /// <summary>One upgrade's card, a button that shows the upgrade; returns its bought ribbon.</summary>
    private static SceneObject Card(SceneObject panel, GUIShopControl shop, ShopItem item, PictureRecipe picture, List<UiImage> cards)
    {
        var card = Image(panel, ObjectNames.ShopCard(item.Number), UiRect.At(BottomLeft, new Vector2(45 + (item.Number - 1) * 200, 400), new Vector2(190, 220)), GamePictures.ButtonPlate);
        card.Colour = new Colour(0.8f, 0.72f, 1f);
        cards.Add(card);
        var click = card.Object.Add(new SoundSource { Clip = GameSounds.ButtonClick });
        card.Object.Add(new Button()).OnClick.Bind(shop, nameof(GUIShopControl.ShowInformations), item.Number).Bind(click, nameof(SoundSource.Play));
        // The screen is built closed, so its pictures need not be ready before the menu shows.
        LatePicture.Attach(Image(card.Object, $"Item {item.Number} Picture", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(110, 100)), null), picture).PreserveAspect = true;
        Text(card.Object, $"Item {item.Number} Title", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(180, 36), new Vector2(0.5f, 0f)), item.Title.TrimEnd('.'), 24, TextAlignment.Centre);
        Image(card.Object, $"Item {item.Number} Price Icon", UiRect.At(new Vector2(0.5f, 0f), new Vector2(-40, 16), new Vector2(36, 36), new Vector2(0.5f, 0f)), GamePictures.RubyIcon);
        var price = Text(card.Object, $"Item {item.Number} Price", UiRect.At(new Vector2(0.5f, 0f), new Vector2(18, 12), new Vector2(90, 44), new Vector2(0.5f, 0f)),
            item.Price.ToString(CultureInfo.InvariantCulture), 30, TextAlignment.Left);
        price.Colour = Gold;

        // Over the price: an upgrade owned has no price any more.
        var ribbon = Image(card.Object, $"Item {item.Number} Bought", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(160, 46), new Vector2(0.5f, 0f)), GamePictures.ButtonPlate);
        ribbon.Colour = new Colour(0.3f, 0.9f, 0.4f);
        Text(ribbon.Object, $"Item {item.Number} Bought Caption", UiRect.Stretch(), "OWNED", 28, TextAlignment.Centre);
        ribbon.Object.SetActive(false);
        return ribbon.Object;
    }

    /// <summary>The advert offer: its badge, what it grants, and the button that shows the advert.</summary>
    private static Propaganda AdvertOffer(SceneObject panel)
    {
        var offer = Image(panel, "Advert Offer", UiRect.At(new Vector2(1f, 0f), new Vector2(-45, 150), new Vector2(300, 220)), GamePictures.Panel);
        LatePicture.Attach(Image(offer.Object, "Advert Badge", UiRect.At(TopLeft, new Vector2(14, -12), new Vector2(84, 84)), null), GamePictures.AdvertBadge);
        var heading = Text(offer.Object, "Advert Heading", UiRect.At(TopLeft, new Vector2(106, -16), new Vector2(180, 40)), "FREE RUBIES", 28, TextAlignment.Left);
        heading.Colour = Gold;
        Text(offer.Object, "Advert Description", UiRect.At(TopLeft, new Vector2(106, -54), new Vector2(190, 70)), "Watch an advert\nto the end: 40,\n60 or 80 rubies", 19, TextAlignment.Left);

        var watch = Image(offer.Object, "Watch Advert", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(260, 80), new Vector2(0.5f, 0f)), GamePictures.ButtonPlate);
        watch.Colour = new Colour(1f, 0.45f, 0.6f);
        var click = watch.Object.Add(new SoundSource { Clip = GameSounds.ButtonClick });
        // The offer's copy stays after an advert (nothing would bring it back for the next one), so
        // the advert has no description to hide; what an advert paid shows in the shop's note.
        var propaganda = watch.Object.Add(new Propaganda());
        watch.Object.Add(new Button()).OnClick.Bind(click, nameof(SoundSource.Play)).Bind(propaganda, nameof(Propaganda.ShowRewardedAd));
        var caption = Text(watch.Object, "Watch Advert Caption", UiRect.Stretch(), "WATCH AD", 36, TextAlignment.Centre);
        watch.Object.Add(new AdvertReadyLook { Plate = watch, Caption = caption, ReadyColour = watch.Colour, WaitingColour = new Colour(0.55f, 0.45f, 0.5f) });
        return propaganda;
    }
}
