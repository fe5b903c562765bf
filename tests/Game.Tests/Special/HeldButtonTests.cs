/*
 * Plays level 1 from the real scene catalogue with a pointer held on the special button, and
 * checks that this finger does not steer the ship until it is lifted. Distance measures in screen
 * pixels how far the ship is from the button, before the press, after the attack and after a new
 * press.
 */
using System.Numerics;
using Scrollfire.Content;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Platform;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Special;

/// <summary>The finger on the special button, in level 1 as it ships.</summary>
public class HeldButtonTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_finger_that_held_the_special_button_never_steers_the_vehicle_towards_it_until_it_lifts()
    {
        var prefs = new MemoryPreferenceStore();
        PrefKeys.EspecialExtra.Write(prefs, 1f);
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Prefs = prefs, Seed = 1 });
        engine.Run.Get<ChosenVehicle>().Last = classe.Ship;
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        engine.RunFrame(Frame);
        engine.Ui.Layout();
        // The box is in the canvas's reference units while the pointer works in screen pixels,
        // hence the scaling: on a screen half the reference width, x is halved. Layout has to run
        // first to give the box its place.
        var button = engine.FindWithTag(Tags.ButtonSpecial)!.Get<UiRect>()!.Box.Centre
            * new Vector2(engine.Screen.Width / Canvas.ReferenceWidth, engine.Screen.Height / Canvas.ReferenceHeight);
        var player = PlayerController.instance!;

        float Distance() => Vector2.Distance(engine.MainCamera!.WorldToScreen(player.Object.Position), button);
        float before = Distance();
        // Held through the whole attack, which hides the button, and on for a second after it.
        engine.Input.SetPointer(button, true);
        // The first 10 frames run unconditionally, because the attack has not started yet and the
        // loop would otherwise end at once.
        for (int i = 0; i < 3000 && (i < 10 || player.isspecialminus); i++) engine.RunFrame(Frame);
        Assert.False(player.isspecialminus, "the attack ran and ended");
        for (int i = 0; i < 60; i++) engine.RunFrame(Frame);
        Assert.True(Distance() > before - 20f, $"the vehicle came {before - Distance():0} px towards the held button");

        // Lifted and put down again in the field, the finger steers as ever.
        engine.Input.SetPointer(button, false);
        // One frame with the pointer up lets the game see the lift; without it the hold would look
        // unbroken.
        engine.RunFrame(Frame);
        engine.Input.SetPointer(button, true);
        for (int i = 0; i < 60; i++) engine.RunFrame(Frame);
        Assert.True(Distance() < before - 100f, "a finger put down in the field steers the vehicle");
    }
}
