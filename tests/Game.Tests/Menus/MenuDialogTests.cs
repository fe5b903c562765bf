/*
 * Plays the menu by tapping and typing on named controls over an in-memory preference store. The
 * helpers build on one another: WithPilot fills the store, Menu opens the menu on it, and Hub also
 * logs in. Since each test keeps its store, it can set up a slot beforehand and read back what the
 * menu wrote. The tests cover quitting, log-in messages, replacing the stored pilot, and the
 * difficulty of a slot.
 */
using Scrollfire.Content;
using Scrollfire.Game.Save;
using Scrollfire.Game.Tests.Flow;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Menus;

/// <summary>The menu's quit button under its dialogs, the log-in's messages and the creation of a
/// pilot where one is stored, and how a slot's difficulty starts: played as a player would.</summary>
public class MenuDialogTests
{
    /// <summary>
    /// The store holds a verifier made from the password and not the password itself, so logging in
    /// takes the typed text "wing-77".
    /// </summary>
    private static MemoryPreferenceStore WithPilot(string name = "Ada Vega")
    {
        var prefs = new MemoryPreferenceStore();
        PrefKeys.Nome.Write(prefs, name);
        PrefKeys.Login.Write(prefs, "ada");
        PrefKeys.Password.Write(prefs, PasswordVerifier.Create("wing-77"));
        return prefs;
    }

    private static MenuPlayer Menu(MemoryPreferenceStore prefs)
    {
        var p = new MenuPlayer(prefs);
        p.OpenMenu();
        return p;
    }

    /// <summary>
    /// Login and password must match what WithPilot stores; the name may differ, as it plays no
    /// part in logging in.
    /// </summary>
    private static MenuPlayer Hub(MemoryPreferenceStore prefs)
    {
        var p = Menu(prefs);
        p.LogIn("ada", "wing-77");
        return p;
    }

    [Theory]
    [InlineData("Play Slot 1", "Select Vehicles")]
    [InlineData("Delete Slot 1", "Delete Slot 1 Dialog")]
    public void Quit_takes_no_press_under_a_dialog(string opener, string dialog)
    {
        var prefs = WithPilot();
        // A slot counts as in use when Save holds its own number; without this there would be
        // nothing to play or delete in slot 1.
        PrefKeys.Slot01.Save.Write(prefs, 1);
        var p = Hub(prefs);
        p.Tap(opener);
        Assert.True(p.IsLive(dialog));

        // The tap lands while the dialog is open: it must neither quit, nor open the quit dialog,
        // nor close the one showing.
        p.Tap("Quit Button");
        Assert.False(p.Engine.QuitRequested);
        Assert.False(p.IsLive("Quit Dialog"));
        Assert.True(p.IsLive(dialog));
    }

    [Fact]
    public void Quitting_from_the_hub_asks_once_and_stay_keeps_the_game_going()
    {
        var p = Hub(WithPilot());
        // On the hub the first tap only opens the question, and the quit request appears only
        // after "Quit Yes". Answering no must leave the button usable, so the test asks a second
        // time.
        p.Tap("Quit Button");
        Assert.True(p.IsLive("Quit Dialog"));
        Assert.False(p.Engine.QuitRequested);
        p.Tap("Quit No");
        Assert.False(p.IsLive("Quit Dialog"));
        Assert.False(p.Engine.QuitRequested);

        p.Tap("Quit Button");
        p.Tap("Quit Yes");
        Assert.True(p.Engine.QuitRequested);
    }

    [Fact]
    public void Quit_on_the_log_in_quits_at_once()
    {
        var p = Menu(WithPilot());
        // No dialog comes between here, unlike on the hub: one tap before logging in is enough.
        p.Tap("Quit Button");
        Assert.True(p.Engine.QuitRequested);
    }

    [Theory]
    [InlineData("", "", "Type your login and your password.")]
    [InlineData("ada", "", "Type your password.")]
    [InlineData("", "wing-77", "Type your login.")]
    public void An_empty_log_in_says_what_is_missing(string login, string password, string message)
    {
        var p = Menu(WithPilot());
        // An empty value is not typed at all, so the field stays as the menu opened it.
        if (login.Length > 0) p.Type("Login Load", login);
        if (password.Length > 0) p.Type("Password Load", password);
        p.Tap("Log In Button");
        p.Run(2);
        Assert.Equal(message, p.Live("Empty Login").Get<Label>()!.Text);
        // Missing input has its own label; the error for a failed log-in must stay hidden, and the
        // player stays on the log-in panel.
        Assert.False(p.IsLive("Load Error"));
        Assert.True(p.IsLive("Load Login Panel"));
    }

    [Fact]
    public void A_new_pilot_where_one_is_stored_is_asked_for_once_by_name_and_the_form_opens_empty()
    {
        var prefs = WithPilot();
        // Kept so that the refusal below can be shown to leave the stored verifier exactly as it
        // was.
        string verifier = PrefKeys.Password.Read(prefs);
        var p = Menu(prefs);
        p.Tap("To Create");
        Assert.True(p.IsLive("Replace Notice"));
        // Typed only to be thrown away: going to the log-in and back must clear it.
        p.Type("Name", "Bo Lark");
        p.Tap("To Log In");
        p.Tap("To Create");
        Assert.Equal("", p.Live("Name").Get<InputField>()!.Text);   // opens empty every time

        p.Type("Name", "Bo Lark");
        p.Type("Login", "bo");
        p.Type("Password", "kite-3");
        p.Tap("Create Button");
        Assert.True(p.IsLive("Replace Pilot Dialog"));
        Assert.Equal("Replace the stored pilot Ada Vega?", p.Live("Replace Pilot Question").Get<Label>()!.Text);
        p.Tap("Replace Pilot No");
        p.Run(5);
        Assert.False(p.IsLive("Replace Pilot Dialog"));
        // Answering no must leave both login and verifier untouched, or the stored pilot could no
        // longer log in.
        Assert.Equal(("ada", verifier), (PrefKeys.Login.Read(prefs), PrefKeys.Password.Read(prefs)));

        // Nothing is typed again, so the form must have kept its text through the refusal for this
        // second attempt to create "bo".
        p.Tap("Create Button");
        p.Tap("Replace Pilot Yes");
        p.RunUntil(() => p.IsLive("Load Login Panel"), "the log-in panel after the creation");
        Assert.False(p.IsLive("Replace Pilot Dialog"));
        Assert.Equal("bo", PrefKeys.Login.Read(prefs));
        Assert.Equal("Pilot Bo Lark created: log in to fly.", p.Live("Pilot Created").Get<Label>()!.Text);

        // Logging in with the new password shows that the verifier was replaced along with the
        // login and the name.
        p.LogIn("bo", "kite-3");
        Assert.Equal("Welcome, Bo Lark!", p.Live("Greeting").Get<Label>()!.Text);
    }

    [Fact]
    public void A_form_with_an_empty_field_says_so_without_asking_about_the_stored_pilot()
    {
        var prefs = WithPilot();
        var p = Menu(prefs);
        p.Tap("To Create");
        // Login and password stay empty. The form must report that before it asks about replacing,
        // since there is no complete pilot to put in place of Ada.
        p.Type("Name", "Bo Lark");
        p.Tap("Create Button");
        Assert.False(p.IsLive("Replace Pilot Dialog"));
        Assert.True(p.IsLive("Create Error"));
        Assert.Equal("ada", PrefKeys.Login.Read(prefs));
    }

    [Fact]
    public void A_new_slot_starts_on_Normal_and_shows_it_on_its_card()
    {
        var prefs = WithPilot();
        PrefKeys.Slot02.Difficuldade.Write(prefs, 3);   // left by a slot deleted on Hard
        // The negative slot number marks slot 2 as free, so the hub offers "Take Slot 2".
        PrefKeys.Slot02.Save.Write(prefs, -2);
        var p = Hub(prefs);
        p.Tap("Take Slot 2");
        p.Run(1);
        // Code and label are stored under separate keys, and both must be reset: the old 3 becomes
        // 2, with "Normal" beside it.
        Assert.Equal((2, "Normal"), (PrefKeys.Slot02.Difficuldade.Read(prefs), PrefKeys.Slot02.Difficulty.Read(prefs)));
        Assert.Equal("Normal", p.Live("EscritaDificuldade2").Get<Label>()!.Text);
    }

    [Theory]
    [InlineData(0, 2)]    // taken into use by an older version: Normal
    [InlineData(9, 2)]    // a code no button gives: Normal
    [InlineData(3, 3)]    // Hard stays Hard
    [InlineData(1, 1)]
    public void Play_never_goes_on_with_a_blank_difficulty(int stored, int played)
    {
        var prefs = WithPilot();
        PrefKeys.Slot03.Save.Write(prefs, 3);
        PrefKeys.Slot03.Difficuldade.Write(prefs, stored);
        // The label is written from the same code, so both keys agree before Play; for 0 and 9
        // Play then has to replace it with the label of 2.
        PrefKeys.Slot03.Difficulty.Write(prefs, DifficultyManage.LabelOf(stored));
        var p = Hub(prefs);
        p.Tap("Play Slot 3");
        // The code handed on to the game, the stored label and the text on the card must all give
        // the same difficulty.
        Assert.Equal(played, LoadManagement._instance!.dificuldade);
        Assert.Equal(DifficultyManage.LabelOf(played), PrefKeys.Slot03.Difficulty.Read(prefs));
        Assert.Equal(DifficultyManage.LabelOf(played), p.Live("EscritaDificuldade3").Get<Label>()!.Text);
    }
}
