using System.Globalization;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Level;

/// <summary>Shows the selected slot's total score and its difficulty in the difficulty's colour,
/// read once at the first frame. With no slot selected the labels keep their scene values.</summary>
public sealed class ScoreManagement : Behaviour
{
    /// <summary>The slot's total score.</summary>
    public int score;

    /// <summary>The slot's difficulty label: "Easy", "Normal", "Hard" or empty.</summary>
    public string dificuldade = "";

    /// <summary>Shows <see cref="score"/>.</summary>
    public Label? scoreTEXT;

    /// <summary>Shows <see cref="dificuldade"/> in its colour.</summary>
    public Label? difficultTEXT;

    /// <summary>The carrier, which gives the slot.</summary>
    public LoadManagement? loadManagement;

    protected override void OnFirstFrame()
    {
        loadManagement = LoadManagement._instance;
        if (LoadManagement.SelectedSlot(loadManagement) is { } slot)
        {
            score = slot.Score.Read(Engine.Prefs);
            dificuldade = slot.Difficulty.Read(Engine.Prefs);
        }
        if (scoreTEXT is not null) scoreTEXT.Text = score.ToString(CultureInfo.InvariantCulture);
        if (difficultTEXT is null) return;
        difficultTEXT.Text = dificuldade;
        if (ColourOf(dificuldade) is { } colour) difficultTEXT.Colour = colour;
    }

    /// <summary>The colour of a difficulty label, compared exactly; null leaves the label's own.</summary>
    public static Colour? ColourOf(string difficulty) => difficulty switch
    {
        "Easy" => new Colour(0f, 1f, 0f, 1f),
        "Normal" => new Colour(0f, 0.7f, 1f, 1f),
        "Hard" => new Colour(1f, 0f, 0f, 1f),
        _ => null,
    };
}
