using System.Globalization;

namespace Scrollfire.Game.Core;

/// <summary>
/// Every object name that code looks up, each spelled once, for the scene builders that give the
/// names and the code that finds the objects by them. Names are compared exactly, so a name written
/// as text on one side only could find nothing without a sound; taken from here, both sides agree.
/// </summary>
public static class ObjectNames
{
    // ---- found by the game's behaviours ----

    /// <summary>The carrier of the chosen vehicle class, which the level's camera finds.</summary>
    public const string PersonagemStatus = "PersonagemStatus";

    /// <summary>The pilot's hit portrait for high life.</summary>
    public const string DocIconDamage100 = "DocIconDamage100";

    /// <summary>The pilot's hit portrait for low life.</summary>
    public const string DocIconDamage50 = "DocIconDamage50";

    /// <summary>The pilot's special portrait while life is above 5.</summary>
    public const string DocIconSpecial100 = "DocIconSpecial100";

    /// <summary>The pilot's special portrait while life is 5 or less.</summary>
    public const string DocIconSpecial50 = "DocIconSpecial50";

    // ---- found by the menu's own builder ----

    /// <summary>The hub's background, which the menu's extra screens show behind them.</summary>
    public const string BackgroundAfter = "Background After";

    // ---- read by the autopilot ----

    /// <summary>An enemy robot, whose cannon beams to its left.</summary>
    public const string Robot = "Robot";

    /// <summary>The glow along a robot's beam before it fires.</summary>
    public const string RobotBeamWarning = "RobotBeamWarning";

    // ---- the menus' controls and screens, which the gallery walk presses, types into and waits for ----

    /// <summary>The menu's opening fade.</summary>
    public const string SceneFade = "Scene Fade";

    /// <summary>The creation panel's name box.</summary>
    public const string NameField = "Name";

    /// <summary>The creation panel's login box.</summary>
    public const string LoginField = "Login";

    /// <summary>The creation panel's password box.</summary>
    public const string PasswordField = "Password";

    /// <summary>The creation panel's CREATE.</summary>
    public const string CreateButton = "Create Button";

    /// <summary>The log-in panel.</summary>
    public const string LoadLoginPanel = "Load Login Panel";

    /// <summary>The log-in panel's login box.</summary>
    public const string LoginLoadField = "Login Load";

    /// <summary>The log-in panel's password box.</summary>
    public const string PasswordLoadField = "Password Load";

    /// <summary>The log-in panel's LOG IN.</summary>
    public const string LogInButton = "Log In Button";

    /// <summary>The log-in panel's word on a box left empty.</summary>
    public const string EmptyLogin = "Empty Login";

    /// <summary>The log-in panel's link to the creation panel (NEW PILOT).</summary>
    public const string ToCreate = "To Create";

    /// <summary>The question asked before a new pilot replaces the stored one.</summary>
    public const string ReplacePilotDialog = "Replace Pilot Dialog";

    /// <summary>The hub: the save slots and the header's buttons.</summary>
    public const string Hub = "Hub";

    /// <summary>The corner's QUIT.</summary>
    public const string QuitButton = "Quit Button";

    /// <summary>The question QUIT asks on the hub.</summary>
    public const string QuitDialog = "Quit Dialog";

    /// <summary>The hub's SHOP.</summary>
    public const string ShopButton = "Shop Button";

    /// <summary>The hub's OPTIONS.</summary>
    public const string OptionsButton = "Options Button";

    /// <summary>The options' music chooser.</summary>
    public const string MusicChoice = "Music Choice";

    /// <summary>The options' way back.</summary>
    public const string OptionsBack = "Options Back";

    /// <summary>The options' DISPLAY.</summary>
    public const string DisplayButton = "Display Button";

    /// <summary>The options' CONTROLS.</summary>
    public const string ControlsButton = "Controls Button";

    /// <summary>The vehicle chooser's GO!.</summary>
    public const string GoButton = "Go Button";

    /// <summary>An empty slot's NEW GAME, slot 1 to 3.</summary>
    public static string TakeSlot(int slot) => "Take Slot " + Number(slot);

    /// <summary>A slot's PLAY, slot 1 to 3.</summary>
    public static string PlaySlot(int slot) => "Play Slot " + Number(slot);

    /// <summary>A slot's difficulty button, by its caption ("EASY", "NORMAL", "HARD").</summary>
    public static string SlotDifficulty(int slot, string caption) => $"Slot {Number(slot)} {caption}";

    /// <summary>A vehicle's card in the chooser, by its caption ("SHIP", "CAR", "MOTORBIKE").</summary>
    public static string Stand(string caption) => caption + " Stand";

    /// <summary>A shop card, upgrade 1 to 6.</summary>
    public static string ShopCard(int item) => $"Item {Number(item)} Card";

    /// <summary>The map's stop for level 1 to 3.</summary>
    public static string MapStop(int level) => "Level0" + Number(level);

    // ---- a level's screens and controls ----

    /// <summary>The loading screen.</summary>
    public const string LoadingScreen = "Loading Screen";

    /// <summary>The how-to-play card.</summary>
    public const string HowToPlay = "How To Play";

    /// <summary>The how-to-play card's GOT IT.</summary>
    public const string GotItButton = "Got It Button";

    /// <summary>The pause banner's way to the how-to-play card.</summary>
    public const string HowToPlayButton = "How To Play Button";

    /// <summary>The on-screen pause button.</summary>
    public const string PauseButton = "Pause Button";

    /// <summary>The pause banner's OPTIONS.</summary>
    public const string PauseOptionsButton = "Pause Options Button";

    /// <summary>The on-screen special button.</summary>
    public const string SpecialButton = "Special Button";

    /// <summary>The level-end panel.</summary>
    public const string LevelEnd = "Level End";

    /// <summary>The level-end panel's WATCH AGAIN.</summary>
    public const string WatchAgainButton = "Watch Again Button";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
