using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Presentation;

/// <summary>
/// Makes a picture throb by fading its colour's alpha between <see cref="Low"/> and full, a beat every
/// <see cref="Period"/> seconds of real time: the glow behind the special button, calling for a thumb
/// while the bar is full. It keeps throbbing through a pause.
/// </summary>
public sealed class ButtonPulse : Behaviour
{
    /// <summary>The faintest alpha of a beat.</summary>
    public float Low = 0.25f;

    /// <summary>Seconds of one beat.</summary>
    public float Period = 0.8f;

    private UiImage? image;

    protected override void OnFirstFrame() => image = Get<UiImage>();

    protected override void OnFrame()
    {
        if (image is null) return;
        float beat = 0.5f + 0.5f * MathF.Cos((float)(Engine.Time.RealClock % Period / Period) * MathF.Tau);
        var c = image.Colour;
        image.Colour = new Colour(c.R, c.G, c.B, Low + (1f - Low) * beat);
    }
}
