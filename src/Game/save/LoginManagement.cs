using Scrollfire.Game.Menus;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Save;

/// <summary>
/// The local account: one per device, kept in the store as a name, a login and a password
/// verifier (<see cref="PasswordVerifier"/>; the password itself is never stored, logged or shown).
/// The create panel makes the account, the load panel checks it, and a good login starts the menu
/// fade, which opens the map view.
/// </summary>
/// <remarks>
/// <para>Deriving a verifier takes a good fraction of a second, so it runs on a worker thread;
/// the result is taken up by the frame hook, on the main thread, in a later frame. Meanwhile
/// <see cref="checking"/> is true and <see cref="CheckingView"/> shows, and further presses of
/// either confirm button are ignored.</para>
/// <para>A creation with an empty field fails before anything is stored, so it cannot wipe the
/// account that was there. With no account stored a login fails, pointing to account creation;
/// with one, a log-in with an empty box says which box is empty rather than that nothing matches.
/// A good log-in is remembered for the rest of the run (<see cref="PilotSession"/>).</para>
/// </remarks>
public sealed class LoginManagement : Behaviour
{
    /// <summary>The name typed on the create panel.</summary>
    public InputField? Nome;

    /// <summary>The login typed on the create panel.</summary>
    public InputField? Login;

    /// <summary>The password typed on the create panel (masked).</summary>
    public InputField? Password;

    /// <summary>Shows the stored login after a successful login.</summary>
    public Label? LoginView;

    /// <summary>The login typed on the load panel.</summary>
    public InputField? LoginLoad;

    /// <summary>The password typed on the load panel (masked).</summary>
    public InputField? PasswordLoad;

    /// <summary>The create panel's error message.</summary>
    public SceneObject? MensagemCreateLoginErrada;

    /// <summary>The load panel's error message.</summary>
    public SceneObject? MensagemLoadLoginErrada;

    /// <summary>The create panel, closed after a successful creation.</summary>
    public SceneObject? CreateLoginPanel;

    /// <summary>The load panel; nothing here switches it.</summary>
    public SceneObject? LoadLoginPanel;

    /// <summary>The load panel's message for a device with no account yet ("create one first");
    /// without one the load panel's error message shows instead.</summary>
    public SceneObject? NoAccountMessage;

    /// <summary>Shown while a password is being checked or an account made (for instance on the
    /// confirm buttons).</summary>
    public SceneObject? CheckingView;

    /// <summary>The load panel's line for a log-in with an empty box, which this behaviour fills
    /// with what is missing; without one the load panel's error message shows instead.</summary>
    public Label? EmptyFieldMessage;

    /// <summary>The load panel's line after an account was made, which this behaviour fills with
    /// the new pilot's name; may be left empty.</summary>
    public Label? AccountCreatedMessage;

    /// <summary>The account name as last created on this screen.</summary>
    public string NomeSTRING = "";

    /// <summary>The account login: the stored one, or the one last created on this screen.</summary>
    public string loginSTRING = "";

    /// <summary>The account's password verifier: the stored one, or the one last created here.</summary>
    public string PasswordSTRING = "";

    /// <summary>This behaviour, set at its first frame.</summary>
    [ThreadStatic] public static LoginManagement? _instance;

    private FadeOut? fadeout;
    private Task<string>? creating;
    private string creatingName = "";
    private string creatingLogin = "";
    private Task<bool>? verifying;
    private int framesWaited;

    /// <summary>Frames from a press of create or log-in to its answer. The verifier is worked out on
    /// another thread, which finishes whenever the machine lets it; the answer is taken on this frame
    /// (waiting for the worker if it is later still), so a recording through the log-in replays to the
    /// same frame in the window and headless.</summary>
    public const int AnswerFrames = 30;

    /// <summary>A password is being checked or an account made; the result comes in a later frame.</summary>
    public bool checking => creating is not null || verifying is not null;

    protected override void OnFirstFrame()
    {
        fadeout = FadeOut.Find(Engine);
        _instance = this;
        var store = Engine.Prefs;
        loginSTRING = PrefKeys.Login.Read(store);
        PasswordSTRING = PrefKeys.Password.Read(store);
        // The password boxes always mask what is typed, whatever the scene data says.
        if (Password is not null) Password.IsPassword = true;
        if (PasswordLoad is not null) PasswordLoad.IsPassword = true;
        CheckingView?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!checking || ++framesWaited < AnswerFrames) return;
        framesWaited = 0;
        if (creating is { } made)
        {
            ((IAsyncResult)made).AsyncWaitHandle.WaitOne();
            creating = null;
            ShowChecking();
            if (made.IsCompletedSuccessfully) AccountMade(made.Result);
            else CreateFailed("the password could not be hashed");
        }
        if (verifying is { } check)
        {
            ((IAsyncResult)check).AsyncWaitHandle.WaitOne();
            verifying = null;
            ShowChecking();
            if (check.IsCompletedSuccessfully && check.Result) LoggedIn();
            else LoginFailed(noAccount: false);
        }
    }

    /// <summary>Makes the account from the create panel. Every field must hold something; the
    /// account is stored only once its verifier is made, a frame or more later.</summary>
    public void CreateLogin()
    {
        if (checking) return;
        string name = Nome?.Text ?? "", login = Login?.Text ?? "", password = Password?.Text ?? "";
        if (name.Length == 0 || login.Length == 0 || password.Length == 0)
        {
            CreateFailed(reason: null);
            return;
        }
        creatingName = name;
        creatingLogin = login;
        creating = Task.Run(() => PasswordVerifier.Create(password));
        framesWaited = 0;
        ShowChecking();
    }

    /// <summary>Checks the load panel's login (exactly, letter case included) and password against
    /// the account; the password's answer comes a frame or more later.</summary>
    public void LoadLogin()
    {
        if (checking) return;
        if (loginSTRING.Length == 0 || PasswordSTRING.Length == 0)
        {
            LoginFailed(noAccount: true);
            return;
        }
        if (Missing(LoginLoad?.Text ?? "", PasswordLoad?.Text ?? "") is { } missing && EmptyFieldMessage is not null)
        {
            Say(EmptyFieldMessage.Object);
            EmptyFieldMessage.Text = missing;
            Engine.Log.Info("Aqui está errado");
            return;
        }
        if (!string.Equals(LoginLoad?.Text ?? "", loginSTRING, StringComparison.Ordinal))
        {
            LoginFailed(noAccount: false);
            return;
        }
        string password = PasswordLoad?.Text ?? "", verifier = PasswordSTRING;
        verifying = Task.Run(() => PasswordVerifier.Matches(password, verifier));
        framesWaited = 0;
        ShowChecking();
    }

    private void AccountMade(string verifier)
    {
        NomeSTRING = creatingName;
        loginSTRING = creatingLogin;
        PasswordSTRING = verifier;
        var store = Engine.Prefs;
        PrefKeys.Nome.Write(store, NomeSTRING);
        PrefKeys.Login.Write(store, loginSTRING);
        PrefKeys.Password.Write(store, PasswordSTRING);
        CreateLoginPanel?.SetActive(false);
        MensagemCreateLoginErrada?.SetActive(false);
        Say(AccountCreatedMessage?.Object);
        if (AccountCreatedMessage is not null) AccountCreatedMessage.Text = $"Pilot {NomeSTRING} created: log in to fly.";
        Engine.Log.Info("Aqui está certo");
    }

    private void CreateFailed(string? reason)
    {
        MensagemCreateLoginErrada?.SetActive(true);
        Engine.Log.Info("Aqui está errado");
        if (reason is not null) Engine.Log.Error($"The account was not made: {reason}");
    }

    private void LoggedIn()
    {
        Say(null);
        Engine.Run.Get<PilotSession>().LoggedIn = true;
        fadeout ??= FadeOut.Find(Engine);
        fadeout?.RequestFadeOut();
        if (LoginView is not null) LoginView.Text = PrefKeys.Login.Read(Engine.Prefs);
        Engine.Log.Info("Aqui está certo");
    }

    private void LoginFailed(bool noAccount)
    {
        Say(noAccount && NoAccountMessage is not null ? NoAccountMessage : MensagemLoadLoginErrada);
        Engine.Log.Info("Aqui está errado");
    }

    /// <summary>What an empty log-in lacks, in the player's words; null when both boxes hold something.</summary>
    public static string? Missing(string login, string password) => (login.Length, password.Length) switch
    {
        (0, 0) => "Type your login and your password.",
        (0, _) => "Type your login.",
        (_, 0) => "Type your password.",
        _ => null,
    };

    /// <summary>Shows one of the load panel's lines, which share a place, and hides the others.</summary>
    private void Say(SceneObject? line)
    {
        foreach (var other in new[] { MensagemLoadLoginErrada, NoAccountMessage, EmptyFieldMessage?.Object, AccountCreatedMessage?.Object })
            if (other is not null && other != line) other.SetActive(false);
        line?.SetActive(true);
    }

    private void ShowChecking() => CheckingView?.SetActive(checking);
}
