using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Save;

/// <summary>
/// The per-slot difficulty selector: shows the three slots' difficulty labels and offers, per slot,
/// an operation that buttons bind with the code they stand for (1 Easy, 2 Normal, 3 Hard). The
/// code is stored as given; the label is the code's name, or empty for any other number.
/// </summary>
public sealed class DifficultyManage : Behaviour
{
    /// <summary>The difficulty code, as the scene data gives it; the set operations take theirs as an argument.</summary>
    public int dificuldade;

    /// <summary>Slot 1's difficulty label.</summary>
    public Label? EscritaDificuldade1;

    /// <summary>Slot 2's difficulty label.</summary>
    public Label? EscritaDificuldade2;

    /// <summary>Slot 3's difficulty label.</summary>
    public Label? EscritaDificuldade3;

    protected override void OnFirstFrame()
    {
        var store = Engine.Prefs;
        Show(EscritaDificuldade1, PrefKeys.Slot01.Difficulty.Read(store));
        Show(EscritaDificuldade2, PrefKeys.Slot02.Difficulty.Read(store));
        Show(EscritaDificuldade3, PrefKeys.Slot03.Difficulty.Read(store));
    }

    /// <summary>Sets slot 1's difficulty to <paramref name="dificuldade"/>.</summary>
    public void LevelDifficult01(int dificuldade) => Set(PrefKeys.Slot01, EscritaDificuldade1, dificuldade);

    /// <summary>Sets slot 2's difficulty to <paramref name="dificuldade"/>.</summary>
    public void LevelDifficult02(int dificuldade) => Set(PrefKeys.Slot02, EscritaDificuldade2, dificuldade);

    /// <summary>Sets slot 3's difficulty to <paramref name="dificuldade"/>.</summary>
    public void LevelDifficult03(int dificuldade) => Set(PrefKeys.Slot03, EscritaDificuldade3, dificuldade);

    /// <summary>The label of a difficulty code: "Easy", "Normal", "Hard", or empty for any other code.</summary>
    public static string LabelOf(int code) => code switch
    {
        1 => "Easy",
        2 => "Normal",
        3 => "Hard",
        _ => "",
    };

    private void Set(SlotKeys slot, Label? label, int code)
    {
        var store = Engine.Prefs;
        slot.Difficuldade.Write(store, code);
        var text = LabelOf(code);
        if (label is not null)
        {
            label.Text = text;
            text = label.Text;
        }
        slot.Difficulty.Write(store, text);
    }

    private static void Show(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
