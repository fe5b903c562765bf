/*
 * Makes the title screen in two steps that share one value. Prepare does the slow work and returns
 * the vehicle carrier as a template; Build takes that template back as its second argument, turns
 * it into a live object and hands it to the one GUIControl that the buttons call. The cards, the
 * play button and the music then go onto a single canvas, which joins the scene last.
 */
using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Scenery;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Core;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// The title screen with the vehicle choice: three cards bound to <see cref="GUIControl.Begin"/>
/// and a play button bound to <see cref="GUIControl.BeginLevel"/>. The carrier
/// "PersonagemStatus" waits here and goes along to the level once a vehicle has been picked.
/// </summary>
public sealed class MainMenuScene : SceneRecipe
{
    public override string Name => "MainMenu";

    /// <summary>
    /// Build casts the returned object to Template, so the two methods must change together. The
    /// template holds no engine state, so it can be made here before the scene exists.
    /// </summary>
    public override object? Prepare(Action<float> reportProgress)
    {
        _ = GamePictures.TitleBackdrop;
        MenuMusicBuilder.Prepare();
        var carrier = VehicleTemplates.Carrier();
        reportProgress(1f);
        return carrier;
    }

    public override void Build(SceneBuilder scene, object? prepared)
    {
        scene.Add(UiParts.MenuCamera());

        // Instantiated first because GUIControl needs the live Personagem when it is constructed.
        var carrier = scene.Engine.Instantiate((Template)prepared!).Get<Personagem>()!;

        var menu = new SceneObject("Menu");
        var gui = menu.Add(new GUIControl { personagem = carrier });
        scene.Add(menu);

        var canvas = UiParts.TitleCanvas(0.78f, 124);
        UiParts.Text(canvas, "Choose", UiRect.At(new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(900, 50)), "Choose your vehicle", 34, TextAlignment.Centre);

        var highlight = canvas.Add(new VehicleChoiceHighlight());
        (classe kind, string caption, Picture picture)[] vehicles =
        {
            (classe.Ship, "SHIP", GamePictures.Ship),
            (classe.Car, "CAR", GamePictures.Car),
            (classe.MotoBike, "MOTORBIKE", GamePictures.Motorbike),
        };
        for (int i = 0; i < vehicles.Length; i++)
        {
            var (kind, caption, picture) = vehicles[i];
            // Centres three cards: x is -300, 0 and 300, and at 260 wide they leave gaps of 40. A
            // fourth entry would land at 600 and put the row off centre.
            float x = (i - 1) * 300f;
            var card = UiParts.Image(canvas, caption + " Card", UiRect.At(new Vector2(0.5f, 0.36f), new Vector2(x, 0), new Vector2(260, 190)), GamePictures.ButtonPlate);
            var click = card.Object.Add(new SoundSource { Clip = GameSounds.ButtonClick });
            // One press runs both bindings; the vehicle travels as the integer value of its enum
            // member.
            card.Object.Add(new Button()).OnClick.Bind(gui, nameof(GUIControl.Begin), (int)kind).Bind(click, nameof(SoundSource.Play));
            UiParts.Image(card.Object, caption + " Picture", UiRect.At(new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(200, 110)), picture).PreserveAspect = true;
            UiParts.Text(card.Object, caption + " Caption", UiRect.At(new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(240, 40)), caption, 28, TextAlignment.Centre);
            var marker = UiParts.Text(card.Object, caption + " Marker", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0, 6), new Vector2(240, 36), new Vector2(0.5f, 0f)), "READY", 24, TextAlignment.Centre);
            marker.Colour = new Colour(1f, 0.85f, 0.3f);
            // Cards and Markers are filled in the same pass, so an index means the same vehicle in
            // both lists.
            highlight.Cards.Add(card);
            highlight.Markers.Add(marker.Object);
        }

        var play = UiParts.Image(canvas, "Play Button", UiRect.At(new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(320, 90)), GamePictures.ButtonPlate);
        // Bound to the same GUIControl as the cards, with the argument fixed at 1.
        play.Object.Add(new Button()).OnClick.Bind(gui, nameof(GUIControl.BeginLevel), 1);
        play.Colour = new Colour(1f, 0.75f, 0.3f);
        UiParts.Text(play.Object, "Play Caption", UiRect.Stretch(), "PLAY", 48, TextAlignment.Centre);
        MenuMusicBuilder.Attach(scene, canvas);
        scene.Add(canvas);
    }
}
