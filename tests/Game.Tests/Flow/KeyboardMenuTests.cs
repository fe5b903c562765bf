using Scrollfire.Game.Menus;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Flow;

/// <summary>The menus played with the keys alone: Tab walks the controls, typing goes into the box
/// in focus, Enter presses, Esc goes back.</summary>
public class KeyboardMenuTests
{
    [Fact]
    public void A_new_player_makes_an_account_logs_in_and_picks_a_slot_without_the_mouse()
    {
        var p = new MenuPlayer();
        p.Open(SceneNumbers.MainMenu);
        p.RunUntil(() => !p.IsLive("Scene Fade"), "the menu's opening fade");

        TypeInto(p, "Name", "Ada Vega");
        TypeInto(p, "Login", "ada");
        TypeInto(p, "Password", "wing-77");
        Press(p, "Create Button");
        p.RunUntil(() => p.IsLive("Load Login Panel"), "the log-in panel");
        Assert.Equal("ada", PrefKeys.Login.Read(p.Prefs));

        TypeInto(p, "Login Load", "ada");
        TypeInto(p, "Password Load", "wing-77");
        Press(p, "Log In Button");
        p.RunUntil(() => p.IsLive("Hub") && !p.IsLive("Scene Fade"), "the hub");

        Press(p, "Take Slot 1");
        Press(p, "Play Slot 1");
        Assert.True(p.IsLive("Select Vehicles"));

        // Esc on the vehicle panel is its BACK button.
        p.Engine.Devices.SetShortcut(ShortcutKey.Back, true);
        p.Run(1);
        p.Engine.Devices.SetShortcut(ShortcutKey.Back, false);
        p.Run(1);
        Assert.False(p.IsLive("Select Vehicles"));

        // GO! pressed with Enter and the pointer resting on it: nothing lights it while the screen fades.
        Press(p, "Play Slot 1");
        Press(p, "CAR Stand");
        Press(p, "Go Button");
        var go = p.Live("Go Button").Get<Button>()!;
        p.Engine.Input.SetPointer(go.Object.Get<UiRect>()!.Box.Centre, false);
        for (int i = 0; i < 15; i++)
        {
            p.Run(1);
            Assert.False(go.IsHovered || go.IsPressed || p.Engine.Ui.ShowsKeyFocus, $"GO! lit {i + 1} frames into the fade");
        }
        Assert.Equal(0, p.Engine.Log.ErrorCount);
    }

    /// <summary>Tabs until the named control has the focus (at most once round the screen).</summary>
    private static void TabTo(MenuPlayer p, string name)
    {
        for (int i = 0; i < 40; i++)
        {
            if (p.Engine.Ui.KeyFocus?.Object.Name == name) return;
            p.Engine.Devices.MoveFocusNext();
            p.Run(1);
        }
        throw new Xunit.Sdk.XunitException($"Tab never reached \"{name}\" (focus: {p.Engine.Ui.KeyFocus?.Object.Name ?? "none"})");
    }

    private static void TypeInto(MenuPlayer p, string field, string text)
    {
        TabTo(p, field);
        p.Engine.Input.Type(text);
        p.Run(1);
        Assert.Equal(text, p.Live(field).Get<InputField>()!.Text);
    }

    private static void Press(MenuPlayer p, string button)
    {
        TabTo(p, button);
        p.Engine.Devices.SetConfirm(true);
        p.Run(1);
        p.Engine.Devices.SetConfirm(false);
        p.Run(1);
    }
}
