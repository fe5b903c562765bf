using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Menus;

/// <summary>A menu button that, while pressed, plays its click and asks the menu fade for its
/// fade-out (which swaps the menu for the map view).</summary>
public sealed class ButtonScene : Button
{
    /// <summary>The menu fade, found at the first frame (and again later if it was not there yet).</summary>
    public FadeOut? fadeout;

    /// <summary>The click sound on this button's object.</summary>
    public SoundSource? audiosource;

    /// <summary>The button is armed; nothing disarms it.</summary>
    public bool m_Play;

    protected override void OnFirstFrame()
    {
        fadeout = FadeOut.Find(Engine);
        audiosource = Get<SoundSource>();
        m_Play = true;
    }

    protected override void OnFrame() => pressionado();

    /// <summary>While held (or tapped this frame): the click restarts and the fade-out is asked for.</summary>
    public void pressionado()
    {
        if (!IsPressedOrTapped || !m_Play) return;
        audiosource?.Play();
        fadeout ??= FadeOut.Find(Engine);
        fadeout?.RequestFadeOut();
    }
}
