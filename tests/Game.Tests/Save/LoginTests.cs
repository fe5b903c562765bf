/*
 * Checks account creation and login on a screen driven frame by frame. The nested Screen builds
 * the login form with its fade; its Create and LogIn fill the fields, press the button and run
 * frames until checking is false again. The answer comes from work off the main thread, so a test
 * that presses a button directly has to wait in the same way before it reads messages, panels or
 * the store. A successful login shows as the fade switched on and fading out, a failed one as one
 * of the message objects.
 */
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Save;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Save;

public class LoginTests
{
    /// <summary>
    /// Stage, form and fade for a single test. Passing a store that already has content stands for
    /// an account left by an earlier run.
    /// </summary>
    private sealed class Screen
    {
        public readonly MenuStage Stage;
        public readonly LoginManagement Login;
        public readonly FadeOut Fade;

        public Screen(MemoryPreferenceStore? prefs = null)
        {
            Stage = new MenuStage(prefs);
            var s = Stage;
            // The fade is added before the form and found again through its tag and name, not
            // through a field of the form.
            Fade = s.Add(new FadeOut(), "Fade", Tags.SceneLevel);
            Login = s.Add(new LoginManagement
            {
                Nome = s.Field("Nome"),
                Login = s.Field("Login"),
                Password = s.Field("Password"),
                LoginView = s.Label("LoginView"),
                LoginLoad = s.Field("LoginLoad"),
                PasswordLoad = s.Field("PasswordLoad"),
                MensagemCreateLoginErrada = s.Object("CreateError", active: false),
                MensagemLoadLoginErrada = s.Object("LoadError", active: false),
                NoAccountMessage = s.Object("NoAccount", active: false),
                CreateLoginPanel = s.Object("CreatePanel"),
                LoadLoginPanel = s.Object("LoadPanel"),
                CheckingView = s.Object("Checking"),
            });
            s.Run(30);   // the opening fade has ended and switched itself off
        }

        /// <summary>
        /// A copy of the log at the time of the call, so read it again after running more frames.
        /// </summary>
        public List<string> Said => Stage.Log.Messages.ToList();

        /// <returns>Frames until the answer came.</returns>
        public int Create(string name, string login, string password)
        {
            Login.Nome!.Text = name;
            Login.Login!.Text = login;
            Login.Password!.Text = password;
            Login.CreateLogin();
            // The press itself sets checking, so the wait cannot end before the work has begun.
            return Stage.RunUntil(() => !Login.checking);
        }

        /// <returns>Frames until the answer came.</returns>
        public int LogIn(string login, string password)
        {
            Login.LoginLoad!.Text = login;
            Login.PasswordLoad!.Text = password;
            Login.LoadLogin();
            return Stage.RunUntil(() => !Login.checking);
        }
    }

    [Fact]
    public void An_account_is_made_off_the_main_thread_stored_as_a_verifier_and_then_lets_its_owner_in()
    {
        var screen = new Screen();
        var login = screen.Login;
        login.Nome!.Text = "Rita";
        login.Login!.Text = "rita.k";
        login.Password!.Text = "s3cret!";
        login.CreateLogin();

        // The verifier is still being made: nothing is stored yet and the screen says it is checking.
        Assert.True(login.checking);
        Assert.True(login.CheckingView!.ActiveSelf);
        Assert.Equal("", PrefKeys.Login.Read(screen.Stage.Prefs));
        screen.Stage.RunUntil(() => !login.checking);

        var prefs = screen.Stage.Prefs;
        Assert.Equal("Rita", PrefKeys.Nome.Read(prefs));
        Assert.Equal("rita.k", PrefKeys.Login.Read(prefs));
        // The stored text must parse as a verifier, which the plain password would have to fail.
        Assert.True(PasswordVerifier.TryParse(PrefKeys.Password.Read(prefs), out _, out _));
        Assert.False(login.CreateLoginPanel!.ActiveSelf);
        Assert.False(login.CheckingView.ActiveSelf);
        Assert.Contains("Aqui está certo", screen.Said);

        // The fade is off before the login, so the two checks after it prove that the login
        // switched it on.
        Assert.False(screen.Fade.Object.ActiveSelf);
        screen.LogIn("rita.k", "s3cret!");

        Assert.True(screen.Fade.Object.ActiveSelf);
        Assert.True(screen.Fade.isfadingout);
        Assert.Equal("rita.k", login.LoginView!.Text);
        Assert.False(login.MensagemLoadLoginErrada!.ActiveSelf);
        // One message comes from the creation and one from the login.
        Assert.Equal(2, screen.Said.Count(m => m == "Aqui está certo"));
    }

    [Fact]
    public void Every_answer_lands_on_the_same_frame_however_fast_the_worker_is()
    {
        var screen = new Screen();
        // Each frame of the stage sleeps a millisecond, so before this the answer came on whichever
        // frame the worker happened to finish, a different one on every machine and every run.
        Assert.Equal(LoginManagement.AnswerFrames, screen.Create("Rita", "rita.k", "s3cret!"));
        // A wrong password takes the same number of frames as a right one; the answer waits for
        // its frame, not for the worker.
        Assert.Equal(LoginManagement.AnswerFrames, screen.LogIn("rita.k", "wrong"));
        Assert.Equal(LoginManagement.AnswerFrames, screen.LogIn("rita.k", "s3cret!"));
        Assert.True(screen.Fade.isfadingout);
    }

    [Theory]
    [InlineData("", "rita.k", "s3cret!")]
    [InlineData("Rita", "", "s3cret!")]
    [InlineData("Rita", "rita.k", "")]
    public void A_creation_with_an_empty_field_fails_and_leaves_the_stored_account_as_it_was(string name, string login, string password)
    {
        var prefs = new MemoryPreferenceStore();
        // A real verifier is stored, so the old account can be used for a login at the end of the
        // test.
        var verifier = PasswordVerifier.Create("old-pass");
        PrefKeys.Nome.Write(prefs, "Old");
        PrefKeys.Login.Write(prefs, "old.login");
        PrefKeys.Password.Write(prefs, verifier);
        var screen = new Screen(prefs);

        screen.Create(name, login, password);

        Assert.True(screen.Login.MensagemCreateLoginErrada!.ActiveSelf);
        Assert.True(screen.Login.CreateLoginPanel!.ActiveSelf);
        Assert.Contains("Aqui está errado", screen.Said);
        Assert.Equal("Old", PrefKeys.Nome.Read(prefs));
        Assert.Equal("old.login", PrefKeys.Login.Read(prefs));
        // The text must be identical, so the failed creation did not even write a new verifier for
        // the same account.
        Assert.Equal(verifier, PrefKeys.Password.Read(prefs));

        screen.LogIn("old.login", "old-pass");
        Assert.True(screen.Fade.isfadingout);
    }

    /// <summary>
    /// A missing login key reads as an empty string, so an empty login would equal the stored one.
    /// The first case makes sure that this match does not let anyone in.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("anyone", "")]
    [InlineData("anyone", "anything")]
    public void With_no_account_stored_every_login_fails_and_points_to_account_creation(string login, string password)
    {
        var screen = new Screen();

        screen.LogIn(login, password);

        Assert.True(screen.Login.NoAccountMessage!.ActiveSelf);
        Assert.False(screen.Fade.isfadingout);
        Assert.False(screen.Fade.Object.ActiveSelf);
        Assert.Contains("Aqui está errado", screen.Said);
    }

    [Theory]
    [InlineData("Rita.K", "s3cret!")]   // letter case counts in the login
    [InlineData("rita.k", "S3cret!")]   // and in the password
    [InlineData("rita.k", "")]
    [InlineData("rita", "s3cret!")]
    public void A_login_or_password_that_differs_in_any_way_fails(string login, string password)
    {
        var screen = new Screen();
        screen.Create("Rita", "rita.k", "s3cret!");

        screen.LogIn(login, password);

        // An account exists here, so the failure shows the wrong-login message and not the one
        // that points to account creation.
        Assert.True(screen.Login.MensagemLoadLoginErrada!.ActiveSelf);
        Assert.False(screen.Login.NoAccountMessage!.ActiveSelf);
        Assert.False(screen.Fade.isfadingout);
        Assert.Equal("", screen.Login.LoginView!.Text);
    }

    [Fact]
    public void The_password_is_masked_and_never_stored_or_logged_in_the_clear()
    {
        var fresh = new Screen();   // its fields are made unmasked; the first frame masks them
        Assert.True(fresh.Login.Password!.IsPassword);
        Assert.True(fresh.Login.PasswordLoad!.IsPassword);

        fresh.Create("Rita", "rita.k", "hunter2hunter2");
        fresh.LogIn("rita.k", "hunter2hunter2");
        // The second login fails on purpose: the log then covers both outcomes, and the field is
        // left holding the 14 characters counted below.
        fresh.LogIn("rita.k", "hunter3hunter3");

        Assert.Equal(new string(InputField.PasswordMark, 14), fresh.Login.PasswordLoad.DisplayText);
        var stored = fresh.Stage.Prefs;
        // Both passwords contain "hunter", so one search covers the right and the wrong one.
        foreach (var key in new[] { PrefKeys.Nome, PrefKeys.Login, PrefKeys.Password })
            Assert.DoesNotContain("hunter", key.Read(stored));
        Assert.DoesNotContain(fresh.Stage.Log.Messages, m => m.Contains("hunter"));
    }

    [Fact]
    public void Presses_while_checking_are_ignored_and_an_account_of_an_earlier_run_is_found()
    {
        // Nome is left unwritten: the login needs only the stored login and verifier.
        var prefs = new MemoryPreferenceStore();
        PrefKeys.Login.Write(prefs, "rita.k");
        PrefKeys.Password.Write(prefs, PasswordVerifier.Create("s3cret!"));
        var screen = new Screen(prefs);
        var login = screen.Login;
        login.LoginLoad!.Text = "rita.k";
        login.PasswordLoad!.Text = "s3cret!";
        login.LoadLogin();
        // A second login press and then a creation with other data arrive while the first check
        // still runs. Had either been accepted, there would be a second success message or a
        // stored login of "else".
        login.LoadLogin();
        login.Nome!.Text = "Someone";
        login.Login!.Text = "else";
        login.Password!.Text = "x";
        login.CreateLogin();
        screen.Stage.RunUntil(() => !login.checking);

        Assert.Single(screen.Said, m => m == "Aqui está certo");
        Assert.Equal("rita.k", PrefKeys.Login.Read(prefs));
        Assert.True(screen.Fade.isfadingout);
    }
}
