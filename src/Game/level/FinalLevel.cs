using Scrollfire.Game.Core;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Level;

/// <summary>
/// The level's finish marker (tagged "FimIcon"): moves left by <see cref="speed"/> every unpaused
/// frame, and in the frame its x reaches 0 the level ends: the game pauses, the score and progress
/// are saved to the selected slot, and the level-end panel (or, with <see cref="isNextPart"/> 1, the
/// loading screen) shows.
/// </summary>
/// <remarks>
/// <para>The level ends once. Afterwards the marker stays where it is even if something resumes
/// the game: ending again would pause once more a level that a button had just resumed on its way
/// to the next scene.</para>
/// <para>The save happens at the end itself, once, whichever screen follows, so no way out of the
/// level can skip it and a button bound to <see cref="SaveLevel"/> cannot repeat it. The two raw
/// operations stay public: called on their own, each does its step again.</para>
/// <para>Without a carrier (a level started from the command line) there is no slot: nothing is
/// saved.</para>
/// </remarks>
public sealed class FinalLevel : Behaviour
{
    /// <summary>The 32-bit float nearest 0.34: the completion after level 1.</summary>
    public const float AfterLevel1 = 0.34f;

    /// <summary>The 32-bit float nearest 0.68 (exactly 0.34f + 0.34f): the completion after level 2.</summary>
    public const float AfterLevel2 = 0.68f;

    /// <summary>The level manager, taken when created.</summary>
    public GameManagement? gamemanagement;

    /// <summary>The vehicle, whose score is the level's score.</summary>
    public PlayerController? playercontroller;

    /// <summary>The carrier, which gives the slot.</summary>
    public LoadManagement? loadManagement;

    /// <summary>Leftward step per unpaused frame, world units.</summary>
    public float speed;

    /// <summary>The marker's x.</summary>
    public float posX;

    /// <summary>The slot's total score.</summary>
    public int score;

    /// <summary>Shows the level's score on the level-end panel.</summary>
    public Label? Scoretext;

    /// <summary>Hidden when the level ends.</summary>
    public SceneObject? scroll;

    /// <summary>The level-end panel.</summary>
    public SceneObject? Finish;

    /// <summary>The level's music object, switched off when the level ends with the panel.</summary>
    public SceneObject? Soundfase;

    /// <summary>The level number stored as the slot's level key when this level is saved.</summary>
    public int level;

    /// <summary>This level's share of the completion, as a fraction.</summary>
    public float porcentagemJogo;

    /// <summary>The slot's completion, 0..1.</summary>
    public float porcentageminicial;

    /// <summary>0: the level-end panel follows; 1: the loading screen.</summary>
    public int isNextPart;

    /// <summary>The loading screen's object, shown when <see cref="isNextPart"/> is 1.</summary>
    public SceneObject? LoadingManagement;

    /// <summary>The level has ended: the music object is no longer searched for.</summary>
    public bool isMusicing;

    /// <summary>True once the level has ended; from then on the marker neither moves nor ends it again.</summary>
    public bool isfinishlevel;

    /// <summary>The slot carrier, as the scene data may name it; the level end reads the live carrier instead.</summary>
    public LoadManagement? loadmanagement;

    /// <summary>The number of the level part that follows, as the scene data may give it.</summary>
    public int partNext;

    /// <summary>The object holding the level's scene-switching controls.</summary>
    public SceneObject? GUIControl;

    private bool saved;

    protected override void OnCreated() =>
        gamemanagement = Engine.FindWithTag(Tags.GameController)?.Get<GameManagement>();

    protected override void OnFirstFrame()
    {
        loadManagement = Save.LoadManagement._instance;
        posX = Object.Position.X;
        playercontroller = Engine.FindWithTag(Tags.Player)?.Get<PlayerController>();
        if (Save.LoadManagement.SelectedSlot(loadManagement) is { } slot)
        {
            score = slot.Score.Read(Engine.Prefs);
            porcentageminicial = slot.Porcentagem.Read(Engine.Prefs);
        }
    }

    protected override void OnFrame()
    {
        if (!isMusicing) Soundfase = Engine.FindWithTag(Tags.LevelSound);
        if (isfinishlevel || gamemanagement is null || gamemanagement.pause) return;
        posX -= speed;
        var p = Object.Position;
        Object.Position = new(posX, p.Y, p.Z);
        if (posX <= 0f) EndLevel();
    }

    /// <summary>Saves the level's score and progress to the slot, once per level; later calls do
    /// nothing. The level end calls it; a panel button may too.</summary>
    public void SaveLevel()
    {
        if (saved) return;
        saved = true;
        pontuacaosalva();
        porcentagemsalva();
    }

    /// <summary>Adds the vehicle's score to the slot's total and stores it.</summary>
    public void pontuacaosalva()
    {
        if (Save.LoadManagement.SelectedSlot(loadManagement) is not { } slot) return;
        score += Vehicle()?.score ?? 0;
        slot.Score.Write(Engine.Prefs, score);
    }

    /// <summary>Advances the slot's completion and level key along the chain 0 → 0.34 → 0.68 →
    /// 0.68 + level 3's share. Each step works on the value the step before left, and every
    /// comparison is an exact one of 32-bit floats; a level replayed leaves the slot as it was.</summary>
    public void porcentagemsalva()
    {
        if (Save.LoadManagement.SelectedSlot(loadManagement) is not { } slot) return;
        var store = Engine.Prefs;
        if (porcentageminicial == 0f)
        {
            porcentageminicial = porcentagemJogo;
            slot.Porcentagem.Write(store, porcentageminicial);
            slot.Level.Write(store, level);
        }
        if (porcentageminicial == AfterLevel1)
        {
            if (level == 2) slot.Level.Write(store, 2);
            else if (level == 3)
            {
                porcentageminicial = porcentagemJogo + AfterLevel1;
                slot.Porcentagem.Write(store, porcentageminicial);
                slot.Level.Write(store, 3);
            }
        }
        if (porcentageminicial == AfterLevel2)
        {
            if (level == 3) slot.Porcentagem.Write(store, AfterLevel2);
            else if (level == 4)
            {
                porcentageminicial = porcentagemJogo + AfterLevel2;
                slot.Porcentagem.Write(store, porcentageminicial);
            }
        }
    }

    /// <summary>The vehicle, looked for again if it was not there at this marker's first frame:
    /// the camera makes it in its own first-frame hook, which may come after this one.</summary>
    private PlayerController? Vehicle() =>
        playercontroller is { Object.IsDestroyed: false }
            ? playercontroller
            : playercontroller = Engine.FindWithTag(Tags.Player)?.Get<PlayerController>();

    private void EndLevel()
    {
        isfinishlevel = true;
        gamemanagement!.Pausar();   // not paused (checked above), so this pauses
        isMusicing = true;
        SaveLevel();
        if (isNextPart == 0)
        {
            if (Scoretext is not null)
                Scoretext.SetNumber(Vehicle()?.score ?? 0);
            scroll?.SetActive(false);
            Finish?.SetActive(true);
            Soundfase?.SetActive(false);
        }
        else if (isNextPart == 1)
        {
            scroll?.SetActive(false);
            LoadingManagement?.SetActive(true);
        }
    }
}
