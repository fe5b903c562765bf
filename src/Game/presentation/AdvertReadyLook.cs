using Scrollfire.Game.Shop;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Presentation;

/// <summary>Shows on the advert button whether an advert is ready: while the next one loads, the
/// button dims and says so. A press still reaches the advert button's behaviour, which asks again.</summary>
public sealed class AdvertReadyLook : Behaviour
{
    public UiImage? Plate;
    public Label? Caption;
    public string ReadyText = "WATCH AD";
    public string WaitingText = "LOADING...";
    public Colour ReadyColour = Colour.White;
    public Colour WaitingColour = new(0.55f, 0.55f, 0.6f);

    protected override void OnFrame()
    {
        bool ready = Engine.Adverts.IsReady(Propaganda.Placement);
        if (Caption is not null) Caption.Text = ready ? ReadyText : WaitingText;
        if (Plate is not null) Plate.Colour = ready ? ReadyColour : WaitingColour;
    }
}
