using Scrollfire.Game.Shop;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Presentation;

/// <summary>
/// Makes a change of the shop's rubies seen and heard: a purchase chimes and says what was bought,
/// rubies won ring and show how many. It watches the shop controller's total rather than the
/// buttons, so a press that buys nothing makes no sound of success. An advert that paid nothing
/// (skipped, or it could not play) says so.
/// </summary>
public sealed class ShopFeedback : Behaviour
{
    public GUIShopControl? Shop;

    /// <summary>The advert button, whose answers this tells the player.</summary>
    public Propaganda? Advert;
    public SoundSource? Bought;
    public SoundSource? Won;

    /// <summary>The note that appears for a moment.</summary>
    public Label? Note;

    /// <summary>Real seconds the note stays.</summary>
    public float NoteSeconds = 2.2f;

    private int last;
    private long lastFrame = -2;
    private float noteLeft;

    protected override void OnFirstFrame()
    {
        if (Advert is not null) Advert.Answered += SayWhatItPaid;
    }

    private void SayWhatItPaid(ShowResult result)
    {
        if (!IsLive) return;
        if (result == ShowResult.Skipped) Say(null, "Advert skipped: it paid nothing.");
        else if (result == ShowResult.Failed) Say(null, "The advert did not play: no rubies.");
    }

    protected override void OnFrame()
    {
        if (Shop is null) return;
        int now = Shop.Count;
        // Only changes made while the shop stands open count; not what happened while it was closed.
        bool watching = lastFrame == Engine.Time.FrameCount - 1;
        lastFrame = Engine.Time.FrameCount;
        if (watching && now != last)
        {
            if (now < last) Say(Bought, $"{Shop.ShownTitle.TrimEnd('.')} bought!");
            else Say(Won, $"+{now - last} rubies!");
        }
        last = now;
        if (noteLeft > 0f && (noteLeft -= Engine.Time.UnscaledDeltaTime) <= 0f) Note?.Object.SetActive(false);
    }

    private void Say(SoundSource? sound, string text)
    {
        sound?.Play();
        if (Note is null) return;
        Note.Text = text;
        Note.Object.SetActive(true);
        noteLeft = NoteSeconds;
    }
}
