using Scrollfire.Game.Core;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Presentation;

/// <summary>Lights up the card of the vehicle the next level will make (the class chosen last in
/// this run) and dims the others, and names it on the go button, so the player always sees what
/// they are about to fly.</summary>
public sealed class VehicleChoiceHighlight : Behaviour
{
    /// <summary>One card per class, in class order (ship, car, motorbike).</summary>
    public List<UiImage> Cards = new();

    /// <summary>One marker per card, shown on the chosen one.</summary>
    public List<SceneObject> Markers = new();

    /// <summary>The go button's caption, and its text per class (in class order).</summary>
    public Label? GoCaption;
    public List<string> GoCaptions = new();

    public Colour Chosen = Colour.White;
    public Colour Other = new(0.58f, 0.58f, 0.72f, 1f);

    protected override void OnFrame()
    {
        int chosen = (int)Engine.Run.Get<ChosenVehicle>().Last;
        for (int i = 0; i < Cards.Count; i++) Cards[i].Colour = i == chosen ? Chosen : Other;
        for (int i = 0; i < Markers.Count; i++)
            if (Markers[i].ActiveSelf != (i == chosen)) Markers[i].SetActive(i == chosen);
        if (GoCaption is not null && chosen >= 0 && chosen < GoCaptions.Count && GoCaption.Text != GoCaptions[chosen]) GoCaption.Text = GoCaptions[chosen];
    }
}
