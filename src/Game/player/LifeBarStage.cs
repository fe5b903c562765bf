using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Player;

/// <summary>
/// Tells the life bar's danger stage by pattern and word as well as by colour: while the vehicle's
/// life is at or below <see cref="LifeBarColours.LowAt"/>, stripes lie over the bar's fill (as long
/// as the fill) and "LOW" shows beside it.
/// </summary>
public sealed class LifeBarStage : Behaviour
{
    /// <summary>The life bar's fill, whose length the stripes follow.</summary>
    public UiImage? Fill;

    /// <summary>The stripes over the fill.</summary>
    public UiImage? Stripes;

    /// <summary>The word.</summary>
    public SceneObject? Word;

    protected override void OnFrame()
    {
        var vehicle = PlayerController.instance;
        bool low = vehicle is not null && vehicle.Object.IsLive && vehicle.vida > 0f && vehicle.vida <= LifeBarColours.LowAt;
        if (Stripes is not null)
        {
            if (Stripes.Object.ActiveSelf != low) Stripes.Object.SetActive(low);
            Stripes.FillAmount = Fill?.FillAmount ?? 0f;
        }
        if (Word is not null && Word.ActiveSelf != low) Word.SetActive(low);
    }
}
