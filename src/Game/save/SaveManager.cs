using System.Globalization;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Save;

/// <summary>
/// The save-slot screen: for each of the three slots whether it is in use, its score and its
/// completion in percent, with operations (bound to buttons) to take a slot into use and to delete
/// it. Selecting a slot for play belongs to the carrier, <see cref="LoadManagement"/>.
/// </summary>
public sealed class SaveManager : Behaviour
{
    /// <summary>Slot 1's state: 1 in use, −1 deleted, 0 never used.</summary>
    public int estasalvo01;

    /// <summary>Slot 2's state: 2 in use, −2 deleted, 0 never used.</summary>
    public int estasalvo02;

    /// <summary>Slot 3's state: 3 in use, −3 deleted, 0 never used.</summary>
    public int estasalvo03;

    /// <summary>Slot 1's completion in percent (the stored fraction × 100).</summary>
    public float Porcentagem01;

    /// <summary>Slot 2's completion in percent.</summary>
    public float Porcentagem02;

    /// <summary>Slot 3's completion in percent.</summary>
    public float Porcentagem03;

    /// <summary>Slot 1's score label.</summary>
    public Label? Scoresalvo01;

    /// <summary>Slot 2's score label.</summary>
    public Label? Scoresalvo02;

    /// <summary>Slot 3's score label.</summary>
    public Label? Scoresalvo03;

    /// <summary>Slot 1's percentage label.</summary>
    public Label? PorcentagemSalva01;

    /// <summary>Slot 2's percentage label.</summary>
    public Label? PorcentagemSalva02;

    /// <summary>Slot 3's percentage label.</summary>
    public Label? PorcentagemSalva03;

    // What a delete writes; nothing assigns them, so a deleted slot is back to nothing.
    // (dificuldade is kept with them; no operation uses it.)
#pragma warning disable CS0649, CS0169
    private int score;
    private int level;
    private int porcento;
    private int dificuldade;
#pragma warning restore CS0649, CS0169

    private int scoreparagardar01;
    private int scoreparagardar02;
    private int scoreparagardar03;

    /// <summary>Slot 1's in-use view.</summary>
    public SceneObject? SlotSave01;

    /// <summary>Slot 1's empty view.</summary>
    public SceneObject? SlotEmpty01;

    /// <summary>Slot 2's in-use view.</summary>
    public SceneObject? SlotSave02;

    /// <summary>Slot 2's empty view.</summary>
    public SceneObject? SlotEmpty02;

    /// <summary>Slot 3's in-use view.</summary>
    public SceneObject? SlotSave03;

    /// <summary>Slot 3's empty view.</summary>
    public SceneObject? SlotEmpty03;

    /// <summary>A score above this is left on the label when its slot is deleted.</summary>
    public const int LargestScoreClearedOnDelete = 9999998;

    protected override void OnFirstFrame()
    {
        var store = Engine.Prefs;
        // 32-bit arithmetic on purpose: 0.34f × 100 rounds to exactly 34 in float, and its ceiling
        // is 34; the same product in double is 34.0000004 and would show 35.
        Porcentagem01 = PrefKeys.Slot01.Porcentagem.Read(store) * 100f;
        Porcentagem02 = PrefKeys.Slot02.Porcentagem.Read(store) * 100f;
        Porcentagem03 = PrefKeys.Slot03.Porcentagem.Read(store) * 100f;
        estasalvo01 = PrefKeys.Slot01.Save.Read(store);
        estasalvo02 = PrefKeys.Slot02.Save.Read(store);
        estasalvo03 = PrefKeys.Slot03.Save.Read(store);
        Show(Scoresalvo01, PrefKeys.Slot01.Score.Read(store));
        Show(Scoresalvo02, PrefKeys.Slot02.Score.Read(store));
        Show(Scoresalvo03, PrefKeys.Slot03.Score.Read(store));
        scoreparagardar01 = PrefKeys.Slot01.Score.Read(store);
        scoreparagardar02 = PrefKeys.Slot02.Score.Read(store);
        scoreparagardar03 = PrefKeys.Slot03.Score.Read(store);
        ShowPercent(PorcentagemSalva01, Porcentagem01);
        ShowPercent(PorcentagemSalva02, Porcentagem02);
        ShowPercent(PorcentagemSalva03, Porcentagem03);
    }

    protected override void OnFrame()
    {
        if (estasalvo01 == 1) Views(SlotSave01, SlotEmpty01, inUse: true);
        if (estasalvo02 == 2) Views(SlotSave02, SlotEmpty02, inUse: true);
        if (estasalvo03 == 3) Views(SlotSave03, SlotEmpty03, inUse: true);
        if (estasalvo01 == -1) Views(SlotSave01, SlotEmpty01, inUse: false);
        if (estasalvo02 == -2) Views(SlotSave02, SlotEmpty02, inUse: false);
        if (estasalvo03 == -3) Views(SlotSave03, SlotEmpty03, inUse: false);
    }

    /// <summary>Takes slot 1 into use.</summary>
    public void issaving01() { estasalvo01 = 1; PrefKeys.Slot01.Save.Write(Engine.Prefs, 1); }

    /// <summary>Takes slot 2 into use.</summary>
    public void issaving02() { estasalvo02 = 2; PrefKeys.Slot02.Save.Write(Engine.Prefs, 2); }

    /// <summary>Takes slot 3 into use.</summary>
    public void issaving03() { estasalvo03 = 3; PrefKeys.Slot03.Save.Write(Engine.Prefs, 3); }

    /// <summary>Deletes slot 1: state −1, score, level and percentage back to nothing. Its difficulty stays.</summary>
    public void Deletesaving01()
    {
        estasalvo01 = -1;
        Porcentagem01 = Delete(PrefKeys.Slot01, scoreparagardar01, Scoresalvo01, PorcentagemSalva01);
    }

    /// <summary>Deletes slot 2.</summary>
    public void Deletesaving02()
    {
        estasalvo02 = -2;
        Porcentagem02 = Delete(PrefKeys.Slot02, scoreparagardar02, Scoresalvo02, PorcentagemSalva02);
    }

    /// <summary>Deletes slot 3.</summary>
    public void Deletesaving03()
    {
        estasalvo03 = -3;
        Porcentagem03 = Delete(PrefKeys.Slot03, scoreparagardar03, Scoresalvo03, PorcentagemSalva03);
    }

    /// <summary>Writes the delete and returns the new percentage field: the stored fraction read
    /// back (0), not multiplied by 100.</summary>
    private float Delete(SlotKeys slot, int scoreAtOpening, Label? scoreLabel, Label? percentLabel)
    {
        var store = Engine.Prefs;
        slot.Save.Write(store, -slot.Slot);
        slot.Score.Write(store, score);
        slot.Level.Write(store, level);
        slot.Porcentagem.Write(store, porcento);
        if (scoreAtOpening <= LargestScoreClearedOnDelete) Show(scoreLabel, slot.Score.Read(store));
        float percent = slot.Porcentagem.Read(store);
        ShowPercent(percentLabel, percent);
        return percent;
    }

    private static void Views(SceneObject? inUseView, SceneObject? emptyView, bool inUse)
    {
        inUseView?.SetActive(inUse);
        emptyView?.SetActive(!inUse);
    }

    private static void Show(Label? label, int score)
    {
        if (label is not null) label.Text = score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The percentage rounded up to a whole number: a slot never shows less than it has done.</summary>
    private static void ShowPercent(Label? label, float percent)
    {
        if (label is not null) label.Text = ((int)MathF.Ceiling(percent)).ToString(CultureInfo.InvariantCulture);
    }
}
