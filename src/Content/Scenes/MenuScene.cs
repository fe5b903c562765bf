using Scrollfire.Platform.Input;
using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Presentation;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Ui;
using static Scrollfire.Content.Scenes.MenuLook;
using static Scrollfire.Content.Scenes.UiParts;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// Scene 0, the menu. It opens on the login (a creation panel and a log-in panel); a successful
/// log-in runs the menu fade (tagged "SceneLevel"), which swaps the title and login for the hub:
/// the three save slots with their score, completion and difficulty, the vehicle-selection panel
/// and the fade that leads to the map. The quit button stays in the corner throughout.
/// </summary>
/// <remarks>
/// The hub's header holds <see cref="MenuEntries.Shop"/> and <see cref="MenuEntries.Options"/>;
/// <see cref="MenuExtras.Attach"/> adds the screens they open to the scene.
/// </remarks>
public sealed class MenuScene : SceneRecipe
{
    public override string Name => "MainMenu";

    /// <summary>Longest name and login the boxes take; long enough for a full name.</summary>
    public const int NameLimit = 24;

    /// <summary>Longest password the box takes.</summary>
    public const int PasswordLimit = 32;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public override object? Prepare(Action<float> reportProgress)
    {
        PictureRecipe[] pictures =
        {
            GamePictures.TitleBackdrop, GamePictures.MenuBackdrop, GamePictures.Panel, GamePictures.ButtonPlate,
            GamePictures.ButtonTeal, GamePictures.ButtonRed, GamePictures.ButtonGrey, GamePictures.ButtonGreen,
            GamePictures.ButtonBlue, GamePictures.FieldWell, GamePictures.SlotCard1, GamePictures.SlotCard2,
            GamePictures.SlotCard3, GamePictures.ShipPad, GamePictures.CarPad, GamePictures.MotorbikePad,
            GamePictures.Ship, GamePictures.Car, GamePictures.Motorbike, GamePictures.ScorePlate,
        };
        // The music is not waited for: the chooser's music objects take their loops as they are made.
        Template? carrier = null;
        Parallel.Invoke(
            () => ContentPreparation.Paint(pictures, done => reportProgress(0.8f * done)),
            () => carrier = VehicleTemplates.Carrier());
        reportProgress(1f);
        return carrier;
    }

    public override void Build(SceneBuilder scene, object? prepared)
    {
        GameContentMaker.ServeTo(scene.Engine);
        scene.Add(MenuCamera());
        var carrier = scene.Engine.Instantiate((Template)prepared!).Get<Personagem>()!;

        var menu = new SceneObject("Menu");
        var gui = menu.Add(new GUIControl { personagem = carrier });
        var exit = menu.Add(new Exit());
        scene.Add(menu);

        // The carrier of the chosen slot; it keeps itself across scene loads.
        var slotCarrier = new SceneObject("LoadManagement");
        var loadManagement = slotCarrier.Add(new LoadManagement());
        scene.Add(slotCarrier);

        var canvas = new SceneObject("Menu Canvas");
        canvas.Add<Canvas>();
        var before = Image(canvas, "Background Before", UiRect.Stretch(), GamePictures.TitleBackdrop).Object;
        var after = Image(canvas, ObjectNames.BackgroundAfter, UiRect.Stretch(), GamePictures.MenuBackdrop).Object;
        after.SetActive(false);

        var front = new SceneObject("Front");
        front.Add(UiRect.Stretch());
        canvas.AddChild(front);
        var title = Text(front, "Title", UiRect.At(new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(1100, 120)), "SCROLLFIRE", 96, TextAlignment.Centre);
        title.Colour = new Colour(1f, 0.72f, 0.2f);
        // The build's version in the title screen's corner, for a player's bug report.
        Text(front, "Version", UiRect.At(new Vector2(1f, 0f), new Vector2(-16, 10), new Vector2(420, 30)), BuildVersion.Shown, 20, TextAlignment.Right)
            .Colour = Soft;

        // Under every panel and dialog of the menu, so what covers the screen covers it too.
        var quitButton = Button(canvas, ObjectNames.QuitButton, UiRect.At(new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(150, 64)), GamePictures.ButtonGrey, "QUIT", 28);

        var login = Login(canvas, out var loginManager);
        var hub = Hub(canvas, gui, loadManagement, loginManager, out var vehicles, out var entries);
        hub.SetActive(false);

        quitButton.TabLast = true;
        var quit = menu.Add(new QuitQuestion { Exit = exit, Hub = hub, Dialog = QuitDialog(canvas) });
        quitButton.OnClick.Bind(quit, nameof(QuitQuestion.Ask));
        QuitDialogButtons(quit);

        // The vehicle fade sits over the hub; it also fades in once when the menu opens.
        var vehicleFade = FadeImage(canvas, "Vehicle Fade");
        var selectFade = vehicleFade.Object.Add(new FadeSelectVehicle { Black = vehicleFade, selectVehicles = vehicles.Panel });
        vehicles.Go.OnClick.Bind(selectFade, nameof(FadeSelectVehicle.StartFadeOut));

        var fadeImage = FadeImage(canvas, ObjectNames.SceneFade);
        fadeImage.Object.Tag = Tags.SceneLevel;
        var fade = fadeImage.Object.Add(new FadeOut
        {
            Black = fadeImage,
            menu = front,
            title = title.Object,
            selectVehicles = vehicles.Panel,
            Map = hub,
            backgroundBefore = before,
            backgroundAfter = after,
            LoadLogin = login,
        });
        menu.Add(new HubWhenLoggedIn { Fade = fade, LoginView = loginManager.LoginView });

        MenuExtras.Attach(scene, entries);
        scene.Add(canvas);
    }

    /// <summary>A full-screen black image for a fade, over everything before it.</summary>
    private static UiImage FadeImage(SceneObject canvas, string name)
    {
        var black = Image(canvas, name, UiRect.Stretch(), null);
        black.Colour = Colour.Black;
        return black;
    }

    // ---- quitting ----

    /// <summary>"Quit Scrollfire?", asked once when quitting from the hub. Hidden until asked.</summary>
    private static SceneObject QuitDialog(SceneObject canvas)
    {
        var shade = Shade(canvas, ObjectNames.QuitDialog, 0.7f).Object;
        var panel = Image(shade, "Quit Panel", UiRect.At(Middle, Vector2.Zero, new Vector2(620, 300)), GamePictures.Panel).Object;
        Text(panel, "Quit Question", UiRect.At(Top, new Vector2(0, -64), new Vector2(580, 56)), "Quit Scrollfire?", 44, TextAlignment.Centre).Colour = Gold;
        Text(panel, "Quit Reassurance", UiRect.At(Top, new Vector2(0, -122), new Vector2(580, 36)), "Your slots, rubies and upgrades are saved.", 24, TextAlignment.Centre);
        shade.SetActive(false);
        return shade;
    }

    private static void QuitDialogButtons(QuitQuestion quit)
    {
        var panel = quit.Dialog!.Children[0];
        Button(panel, "Quit Yes", UiRect.At(Bottom, new Vector2(-130, 30), new Vector2(220, 80), new Vector2(0.5f, 0f)), GamePictures.ButtonRed, "QUIT", 32)
            .OnClick.Bind(quit, nameof(QuitQuestion.Quit));
        Button(panel, "Quit No", UiRect.At(Bottom, new Vector2(130, 30), new Vector2(220, 80), new Vector2(0.5f, 0f)), GamePictures.ButtonGrey, "STAY", 32, ShortcutKey.Back)
            .OnClick.Bind(quit, nameof(QuitQuestion.Stay));
    }

    // ---- the login ----

    /// <summary>The login root: the creation panel and the log-in panel in the same place, with
    /// the one "checking" plate over their confirm buttons.</summary>
    private static SceneObject Login(SceneObject canvas, out LoginManagement manager)
    {
        var root = new SceneObject("Login Screen");
        root.Add(UiRect.Stretch());
        canvas.AddChild(root);
        manager = root.Add(new LoginManagement());
        var panels = root.Add(new LoginPanels());

        var create = Panel(root, "Create Login Panel", "NEW PILOT");
        manager.Nome = Field(create, ObjectNames.NameField, new Vector2(0, -135), 440, "NAME", "Your name", NameLimit);
        manager.Login = Field(create, ObjectNames.LoginField, new Vector2(0, -228), 440, "LOGIN", "Pick a login", NameLimit);
        manager.Password = Field(create, ObjectNames.PasswordField, new Vector2(0, -321), 440, "PASSWORD", "Pick a password", PasswordLimit, password: true);
        manager.MensagemCreateLoginErrada = Message(create, "Create Error", MessageRect(),
            "Fill in the name, the login and the password.", ErrorRed);
        // The device keeps one pilot: a creation that would replace it asks first.
        var replace = root.Add(new ReplacePilotQuestion { Manager = manager });
        replace.Notice = Message(create, "Replace Notice", UiRect.At(Bottom, new Vector2(0, -34), new Vector2(560, 30)),
            "A pilot is stored here already: creating a new one replaces it.", Gold);
        var createButton = Button(create, ObjectNames.CreateButton, ConfirmRect(), GamePictures.ButtonPlate, "CREATE", 32);
        createButton.OnClick.Bind(replace, nameof(ReplacePilotQuestion.Create));
        EnterPresses(createButton, manager.Nome, manager.Login, manager.Password);
        Button(create, "To Log In", LinkRect(), GamePictures.ButtonGrey, "I HAVE A PILOT", 20).OnClick.Bind(panels, nameof(LoginPanels.ShowLoad));

        var load = Panel(root, ObjectNames.LoadLoginPanel, "LOG IN");
        manager.LoginLoad = Field(load, ObjectNames.LoginLoadField, new Vector2(0, -150), 440, "LOGIN", "Your login", NameLimit);
        manager.PasswordLoad = Field(load, ObjectNames.PasswordLoadField, new Vector2(0, -262), 440, "PASSWORD", "Your password", PasswordLimit, password: true);
        manager.MensagemLoadLoginErrada = Message(load, "Load Error", MessageRect(),
            "That login and password do not match.", ErrorRed);
        manager.NoAccountMessage = Message(load, "No Account", MessageRect(),
            "No pilot on this device yet: create one first.", Gold);
        manager.EmptyFieldMessage = Message(load, ObjectNames.EmptyLogin, UiRect.At(Bottom, new Vector2(0, 112), new Vector2(500, 30)),
            "Type your login and your password.", ErrorRed).Get<Label>();
        manager.AccountCreatedMessage = Message(load, "Pilot Created", UiRect.At(Bottom, new Vector2(0, 112), new Vector2(500, 30)),
            "Pilot created: log in to fly.", new Colour(0.55f, 1f, 0.6f)).Get<Label>();
        var logInButton = Button(load, ObjectNames.LogInButton, ConfirmRect(), GamePictures.ButtonPlate, "LOG IN", 32);
        logInButton.OnClick.Bind(manager, nameof(LoginManagement.LoadLogin));
        EnterPresses(logInButton, manager.LoginLoad, manager.PasswordLoad);
        Button(load, ObjectNames.ToCreate, LinkRect(), GamePictures.ButtonGrey, "NEW PILOT", 20).OnClick.Bind(panels, nameof(LoginPanels.ShowCreate));

        manager.CreateLoginPanel = create;
        manager.LoadLoginPanel = load;
        panels.CreatePanel = create;
        panels.LoadPanel = load;
        panels.CreateFields.AddRange([manager.Nome, manager.Login, manager.Password]);

        // While a password is checked, this plate covers either panel's confirm button.
        var checking = Image(root, "Checking", UiRect.At(Middle, new Vector2(-80, LoginPanelCentre.Y - LoginPanelSize.Y / 2 + 16 + 37), new Vector2(250, 74)), GamePictures.ButtonGrey);
        checking.BlocksPresses = true;
        Text(checking.Object, "Checking Caption", UiRect.Stretch(), "CHECKING…", 28, TextAlignment.Centre);
        manager.CheckingView = checking.Object;
        ReplaceDialog(root, replace);
        return root;
    }

    /// <summary>Enter in any of the form's boxes presses its confirm button.</summary>
    private static void EnterPresses(Button confirm, params InputField[] fields)
    {
        foreach (var field in fields) field.EnterPresses = confirm;
    }

    private static readonly Vector2 LoginPanelCentre = new(0, -52.5f);
    private static readonly Vector2 LoginPanelSize = new(560, 495);

    /// <summary>"Replace the stored pilot …?": replace creates the new pilot, keep leaves the stored one.</summary>
    private static void ReplaceDialog(SceneObject root, ReplacePilotQuestion replace)
    {
        var shade = Shade(root, ObjectNames.ReplacePilotDialog, 0.7f).Object;
        var panel = Image(shade, "Replace Pilot Panel", UiRect.At(Middle, Vector2.Zero, new Vector2(680, 330)), GamePictures.Panel).Object;
        replace.Question = Text(panel, "Replace Pilot Question", UiRect.At(Top, new Vector2(0, -64), new Vector2(640, 56)), "Replace the stored pilot?", 36, TextAlignment.Centre);
        replace.Question.Colour = Gold;
        Text(panel, "Replace Pilot Warning", UiRect.At(Top, new Vector2(0, -122), new Vector2(640, 60)),
            "Its login and password stop working.\nSlots, rubies and upgrades stay on this device.", 22, TextAlignment.Centre);
        Button(panel, "Replace Pilot Yes", UiRect.At(Bottom, new Vector2(-140, 30), new Vector2(240, 80), new Vector2(0.5f, 0f)), GamePictures.ButtonRed, "REPLACE", 30)
            .OnClick.Bind(replace, nameof(ReplacePilotQuestion.Replace));
        Button(panel, "Replace Pilot No", UiRect.At(Bottom, new Vector2(140, 30), new Vector2(240, 80), new Vector2(0.5f, 0f)), GamePictures.ButtonGrey, "KEEP", 30, ShortcutKey.Back)
            .OnClick.Bind(replace, nameof(ReplacePilotQuestion.Keep));
        shade.SetActive(false);
        replace.Dialog = shade;
    }

    /// <summary>A login panel: a dark card in the middle of the screen with its heading.</summary>
    private static SceneObject Panel(SceneObject parent, string name, string heading)
    {
        // Its foot where it always was, the top a little higher and the buttons a little lower,
        // so a message line fits between the last box and the buttons clear of the focus ring.
        var panel = Image(parent, name, UiRect.At(Middle, LoginPanelCentre, LoginPanelSize), GamePictures.Panel).Object;
        Text(panel, name + " Heading", UiRect.At(Top, new Vector2(0, -12), new Vector2(520, 56)), heading, 38, TextAlignment.Centre).Colour = Gold;
        return panel;
    }

    /// <summary>Where both panels' confirm buttons sit (the checking plate covers it).</summary>
    private static UiRect ConfirmRect() => UiRect.At(Bottom, new Vector2(-80, 16), new Vector2(250, 74), new Vector2(0.5f, 0f));

    /// <summary>Where a panel's error or notice line sits: between the last box and the buttons.</summary>
    private static UiRect MessageRect() => UiRect.At(Bottom, new Vector2(0, 104), new Vector2(500, 30));

    private static UiRect LinkRect() => UiRect.At(Bottom, new Vector2(150, 20), new Vector2(190, 64), new Vector2(0.5f, 0f));

    // ---- the hub: slots, difficulty and the vehicles ----

    /// <summary>The vehicle-selection panel's parts that the rest of the menu binds to.</summary>
    private sealed record Vehicles(SceneObject Panel, Button Go);

    private static SceneObject Hub(SceneObject canvas, GUIControl gui, LoadManagement carrier, LoginManagement login, out Vehicles vehicles, out MenuEntries entries)
    {
        var hub = new SceneObject(ObjectNames.Hub);
        hub.Add(UiRect.Stretch());
        canvas.AddChild(hub);
        var saves = hub.Add(new SaveManager());
        var difficulty = hub.Add(new DifficultyManage());

        var logo = Text(hub, "Hub Title", UiRect.At(new Vector2(0f, 1f), new Vector2(24, -14), new Vector2(420, 70), new Vector2(0f, 1f)), "SCROLLFIRE", 56, TextAlignment.Left);
        logo.Colour = new Colour(1f, 0.72f, 0.2f);
        var greeting = Text(hub, "Greeting", UiRect.At(new Vector2(0f, 1f), new Vector2(28, -84), new Vector2(520, 34), new Vector2(0f, 1f)), "", 26, TextAlignment.Left);
        greeting.Colour = Gold;
        hub.Add(new PilotGreeting { Greeting = greeting });
        Text(hub, "Pilot Caption", UiRect.At(new Vector2(0f, 1f), new Vector2(28, -120), new Vector2(80, 26), new Vector2(0f, 1f)), "LOGIN", 18, TextAlignment.Left).Colour = Soft;
        var pilot = Text(hub, "Pilot", UiRect.At(new Vector2(0f, 1f), new Vector2(96, -118), new Vector2(440, 28), new Vector2(0f, 1f)), "", 22, TextAlignment.Left);
        pilot.Colour = Soft;
        login.LoginView = pilot;

        var shop = Button(hub, ObjectNames.ShopButton, UiRect.At(new Vector2(1f, 1f), new Vector2(-350, -16), new Vector2(170, 64)), GamePictures.ButtonPlate, "SHOP", 28);
        var options = Button(hub, ObjectNames.OptionsButton, UiRect.At(new Vector2(1f, 1f), new Vector2(-176, -16), new Vector2(150, 64)), GamePictures.ButtonTeal, "OPTIONS", 24);
        Text(hub, "Choose Slot", UiRect.At(Top, new Vector2(0, -120), new Vector2(900, 44)), "Choose a save slot", 34, TextAlignment.Centre);

        // Cards first, then what draws over them: the delete dialogs and the vehicle panel.
        var cards = new[] { GamePictures.SlotCard1, GamePictures.SlotCard2, GamePictures.SlotCard3 };
        var slots = new (ShowHide vehicles, ShowHide ask)[3];
        for (int n = 1; n <= 3; n++) slots[n - 1] = Slot(hub, n, cards[n - 1], saves, difficulty, carrier);
        for (int n = 1; n <= 3; n++) slots[n - 1].ask.Target = DeleteDialog(hub, n, saves);
        var panel = VehiclePanel(hub, gui, out var go);
        foreach (var (toVehicles, _) in slots) toVehicles.Target = panel;

        vehicles = new Vehicles(panel, go);
        entries = new MenuEntries(canvas, hub, shop, options) { SlotPlays = slots.Select(s => s.vehicles.Object.Get<Button>()!).ToList() };
        return hub;
    }

    /// <summary>
    /// Save slot <paramref name="n"/>: a card with an empty view (a new-game button) and an in-use
    /// view (score, completion, difficulty with its three buttons, play and delete), and the
    /// buttons that open the vehicle panel and the dialog asking before a delete (their targets are
    /// set once those exist). A fresh slot shows its empty view.
    /// </summary>
    private static (ShowHide vehicles, ShowHide ask) Slot(SceneObject hub, int n, Picture card, SaveManager saves, DifficultyManage difficulty, LoadManagement carrier)
    {
        float x = (n - 2) * 410f;
        var slot = Image(hub, $"Slot {n}", UiRect.At(Middle, new Vector2(x, -60), new Vector2(380, 460)), card).Object;
        Text(slot, $"Slot {n} Heading", UiRect.At(Top, new Vector2(0, -14), new Vector2(340, 50)), $"SLOT {n}", 36, TextAlignment.Centre);

        var empty = new SceneObject($"SlotEmpty0{n}");
        empty.Add(UiRect.Stretch());
        slot.AddChild(empty);
        Text(empty, $"Slot {n} Empty", UiRect.At(Middle, new Vector2(0, 40), new Vector2(340, 50)), "EMPTY", 40, TextAlignment.Centre).Colour = Soft;
        Text(empty, $"Slot {n} Empty Hint", UiRect.At(Middle, new Vector2(0, -6), new Vector2(340, 30)), "Start a new game here", 22, TextAlignment.Centre).Colour = Soft;
        var take = Button(empty, ObjectNames.TakeSlot(n), UiRect.At(Bottom, new Vector2(0, 36), new Vector2(300, 84), new Vector2(0.5f, 0f)), GamePictures.ButtonPlate, "NEW GAME", 34);
        // A new slot starts on Normal, shown on its card at once.
        take.OnClick.Bind(saves, "issaving0" + n).Bind(difficulty, "LevelDifficult0" + n, NormalWhenUnset.Normal);

        var used = new SceneObject($"SlotSave0{n}");
        used.Add(UiRect.Stretch());
        slot.AddChild(used);
        used.SetActive(false);
        Text(used, $"Slot {n} Score Caption", UiRect.At(Top, new Vector2(-80, -104), new Vector2(160, 28)), "SCORE", 20, TextAlignment.Centre).Colour = Soft;
        var score = Text(used, $"Scoresalvo0{n}", UiRect.At(Top, new Vector2(-80, -140), new Vector2(180, 44)), "0", 36, TextAlignment.Centre);
        Text(used, $"Slot {n} Percent Caption", UiRect.At(Top, new Vector2(90, -104), new Vector2(160, 28)), "DONE", 20, TextAlignment.Centre).Colour = Soft;
        var percent = Text(used, $"PorcentagemSalva0{n}", UiRect.At(Top, new Vector2(76, -140), new Vector2(110, 44)), "0", 36, TextAlignment.Right);
        percent.Colour = Gold;
        Text(used, $"Slot {n} Percent Sign", UiRect.At(Top, new Vector2(146, -140), new Vector2(30, 44)), "%", 28, TextAlignment.Left).Colour = Gold;

        Text(used, $"Slot {n} Difficulty Caption", UiRect.At(Top, new Vector2(-70, -196), new Vector2(170, 30)), "DIFFICULTY", 20, TextAlignment.Centre).Colour = Soft;
        var shown = Text(used, $"EscritaDificuldade{n}", UiRect.At(Top, new Vector2(80, -196), new Vector2(150, 34)), "", 26, TextAlignment.Centre);
        shown.Colour = Gold;
        (string caption, int code, Picture face)[] levels = { ("EASY", 1, GamePictures.ButtonGreen), ("NORMAL", 2, GamePictures.ButtonBlue), ("HARD", 3, GamePictures.ButtonRed) };
        for (int i = 0; i < levels.Length; i++)
        {
            var (caption, code, face) = levels[i];
            Button(used, ObjectNames.SlotDifficulty(n, caption), UiRect.At(Top, new Vector2((i - 1) * 114f, -252), new Vector2(108, 60)), face, caption, 20)
                .OnClick.Bind(difficulty, "LevelDifficult0" + n, code);
        }

        var play = Button(used, ObjectNames.PlaySlot(n), UiRect.At(Bottom, new Vector2(-62, 30), new Vector2(220, 84), new Vector2(0.5f, 0f)), GamePictures.ButtonPlate, "PLAY", 40);
        var showVehicles = play.Object.Add(new ShowHide());
        var normal = play.Object.Add(new NormalWhenUnset { Difficulty = difficulty });
        play.OnClick.Bind(normal, nameof(NormalWhenUnset.Ensure), n).Bind(carrier, "Load0" + n).Bind(showVehicles, nameof(ShowHide.Show));

        var delete = Button(used, $"Delete Slot {n}", UiRect.At(Bottom, new Vector2(118, 30), new Vector2(116, 84), new Vector2(0.5f, 0f)), GamePictures.ButtonRed, "DELETE", 20);
        var ask = delete.Object.Add(new ShowHide());
        delete.OnClick.Bind(ask, nameof(ShowHide.Show));

        switch (n)
        {
            case 1:
                saves.Scoresalvo01 = score; saves.PorcentagemSalva01 = percent; saves.SlotSave01 = used; saves.SlotEmpty01 = empty;
                difficulty.EscritaDificuldade1 = shown;
                break;
            case 2:
                saves.Scoresalvo02 = score; saves.PorcentagemSalva02 = percent; saves.SlotSave02 = used; saves.SlotEmpty02 = empty;
                difficulty.EscritaDificuldade2 = shown;
                break;
            default:
                saves.Scoresalvo03 = score; saves.PorcentagemSalva03 = percent; saves.SlotSave03 = used; saves.SlotEmpty03 = empty;
                difficulty.EscritaDificuldade3 = shown;
                break;
        }
        return (showVehicles, ask);
    }

    /// <summary>"Delete slot N?": yes deletes and closes, no only closes. Hidden until asked.</summary>
    private static SceneObject DeleteDialog(SceneObject hub, int n, SaveManager saves)
    {
        var shade = Shade(hub, $"Delete Slot {n} Dialog", 0.7f).Object;
        var close = shade.Add(new ShowHide { Target = shade });
        var panel = Image(shade, $"Delete Slot {n} Panel", UiRect.At(Middle, Vector2.Zero, new Vector2(620, 320)), GamePictures.Panel).Object;
        Text(panel, $"Delete Slot {n} Question", UiRect.At(Top, new Vector2(0, -70), new Vector2(580, 56)), $"Delete slot {n}?", 44, TextAlignment.Centre).Colour = Gold;
        Text(panel, $"Delete Slot {n} Warning", UiRect.At(Top, new Vector2(0, -130), new Vector2(580, 40)), "Its score and progress will be lost.", 26, TextAlignment.Centre);
        Button(panel, $"Delete Slot {n} Yes", UiRect.At(Bottom, new Vector2(-130, 34), new Vector2(220, 80), new Vector2(0.5f, 0f)), GamePictures.ButtonRed, "DELETE", 32)
            .OnClick.Bind(saves, "Deletesaving0" + n).Bind(close, nameof(ShowHide.Hide));
        Button(panel, $"Delete Slot {n} No", UiRect.At(Bottom, new Vector2(130, 34), new Vector2(220, 80), new Vector2(0.5f, 0f)), GamePictures.ButtonGrey, "KEEP", 32, ShortcutKey.Back)
            .OnClick.Bind(close, nameof(ShowHide.Hide));
        shade.SetActive(false);
        return shade;
    }

    /// <summary>
    /// The vehicle-selection panel over the slots: three stands that choose the class (and, as the
    /// first is pressed, bring out the go button and the ready line), a back button and GO, which
    /// starts the fade to the map.
    /// </summary>
    private static SceneObject VehiclePanel(SceneObject hub, GUIControl gui, out Button go)
    {
        // The shade dims the slots; the card under the panel's own pieces keeps them from showing through.
        var panel = Shade(hub, "Select Vehicles", 0.6f).Object;
        Image(panel, "Vehicles Card", UiRect.At(Middle, new Vector2(0, -15), new Vector2(1140, 630)), GamePictures.Panel);
        Text(panel, "Vehicles Heading", UiRect.At(Top, new Vector2(0, -92), new Vector2(900, 60)), "Choose your vehicle", 46, TextAlignment.Centre).Colour = Gold;

        var ready = Text(panel, "Ready", UiRect.At(Bottom, new Vector2(0, 170), new Vector2(900, 40)), "Ready for take-off!", 30, TextAlignment.Centre);
        ready.Colour = Gold;
        ready.Object.SetActive(false);
        go = Button(panel, ObjectNames.GoButton, UiRect.At(Bottom, new Vector2(0, 50), new Vector2(460, 100), new Vector2(0.5f, 0f)), GamePictures.ButtonPlate, "GO!", 46);
        go.Object.SetActive(false);

        var highlight = panel.Add(new VehicleChoiceHighlight { GoCaption = go.Object.GetInChildren<Label>() });
        // What each vehicle is, in a line: how it moves, how it fires, its special attack.
        (classe kind, string caption, string line, Picture pad, Picture picture)[] kinds =
        {
            (classe.Ship, "SHIP", "Fastest | quick shots | plasma sweep", GamePictures.ShipPad, GamePictures.Ship),
            (classe.Car, "CAR", "Slowest | heavy shots | ram charge", GamePictures.CarPad, GamePictures.Car),
            (classe.MotoBike, "MOTORBIKE", "Nimble | rapid fire | phantom clone", GamePictures.MotorbikePad, GamePictures.Motorbike),
        };
        for (int i = 0; i < kinds.Length; i++)
        {
            var (kind, caption, line, pad, picture) = kinds[i];
            var rect = UiRect.At(Middle, new Vector2((i - 1) * 360f, 30), new Vector2(320, 240));
            var stand = Image(panel, ObjectNames.Stand(caption), rect, pad);
            var click = stand.Object.Add(new SoundSource { Clip = GameSounds.ButtonClick });
            var button = stand.Object.Add(new ButtonPlayerActive { Player = go.Object, ImagePlayer = ready.Object });
            button.OnClick.Bind(gui, nameof(GUIControl.Begin), (int)kind).Bind(click, nameof(SoundSource.Play));
            Image(stand.Object, caption + " Preview", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(0, 16), new Vector2(250, 140)), picture).PreserveAspect = true;
            Text(stand.Object, caption + " Caption", UiRect.At(Bottom, new Vector2(0, 12), new Vector2(300, 40), new Vector2(0.5f, 0f)), caption, 30, TextAlignment.Centre);
            var marker = Text(stand.Object, caption + " Marker", UiRect.At(Top, new Vector2(0, 8), new Vector2(300, 34), new Vector2(0.5f, 0f)), "CHOSEN", 24, TextAlignment.Centre);
            marker.Colour = Gold;
            Text(stand.Object, caption + " Line", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0, -10), new Vector2(350, 30), new Vector2(0.5f, 1f)), line, 19, TextAlignment.Centre).Colour = Soft;
            highlight.GoCaptions.Add($"GO! {caption}");
            highlight.Cards.Add(stand);
            highlight.Markers.Add(marker.Object);
        }

        var back = Button(panel, "Vehicles Back", UiRect.At(new Vector2(0f, 0f), new Vector2(96, 48), new Vector2(180, 72)), GamePictures.ButtonGrey, "BACK", 30, ShortcutKey.Back);
        back.OnClick.Bind(back.Object.Add(new ShowHide { Target = panel }), nameof(ShowHide.Hide));
        panel.SetActive(false);
        return panel;
    }
}

/// <summary>What the menu offers other screens: the canvas and hub to place them on, and the two
/// header buttons that open them.</summary>
public sealed record MenuEntries(SceneObject Canvas, SceneObject Hub, Button Shop, Button Options)
{
    /// <summary>The slot cards' PLAY buttons, slot 1 first: the shop's PLAY LEVEL goes on through them.</summary>
    public IReadOnlyList<Button> SlotPlays { get; init; } = [];
}
