using Scrollfire.Game.Save;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Menus;

/// <summary>
/// The menu's fade, on the object tagged "SceneLevel": a full-screen black image that fades from
/// black to clear when the scene opens and, when asked, to black, swaps the menu's panels and
/// backgrounds for the map view and fades back in. Steps of 0.05 alpha per frame, counted in
/// frames so it runs while the time scale is 0: each fade takes 20 frames.
/// </summary>
/// <remarks>
/// <para>To ask for the fade-out, call <see cref="RequestFadeOut"/> (or switch the object on and set
/// <see cref="isfadingout"/>). A request that arrives while a fade-in still runs waits for it to end
/// and then runs whole; the object stays on meanwhile instead of switching itself off.</para>
/// <para>While the black image shows (any alpha above 0) it takes the presses, so nothing under it
/// can be pressed half-hidden. The object switches itself off when idle, so whoever looks for it
/// later finds it through <see cref="_instance"/>, not by tag (tag lookups find only live objects).</para>
/// </remarks>
public sealed class FadeOut : Behaviour
{
    /// <summary>Alpha added or taken away per frame.</summary>
    public const float Step = 0.05f;

    /// <summary>The full-screen black image.</summary>
    public UiImage? Black;

    /// <summary>A fade from black to clear is wanted.</summary>
    public bool isfadingin = true;

    /// <summary>A fade to black is wanted.</summary>
    public bool isfadingout;

    /// <summary>Hidden at the end of the fade-out.</summary>
    public SceneObject? menu;

    /// <summary>The title shown over the menu panels.</summary>
    public SceneObject? title;

    /// <summary>The vehicle-selection panel.</summary>
    public SceneObject? selectVehicles;

    /// <summary>Shown at the end of the fade-out.</summary>
    public SceneObject? Map;

    /// <summary>Hidden at the end of the fade-out.</summary>
    public SceneObject? backgroundBefore;

    /// <summary>Shown at the end of the fade-out.</summary>
    public SceneObject? backgroundAfter;

    /// <summary>The login panel, hidden at the end of the fade-out.</summary>
    public SceneObject? LoadLogin;

    /// <summary>The login behaviour, taken at the first frame; no operation reads it.</summary>
    public LoginManagement? login;

    /// <summary>The black image's alpha.</summary>
    public float a = 1f;

    /// <summary>The menu fade whose object was created last; found even while it is switched off.</summary>
    [ThreadStatic] public static FadeOut? _instance;

    protected override void OnCreated()
    {
        _instance = this;
        Paint();   // black, and taking presses, from the scene's very first frame
    }

    protected override void OnFirstFrame() => login = LoginManagement._instance;

    protected override void OnFrame()
    {
        // A fade-in runs to its end first; a fade-out asked for meanwhile waits for it.
        if (isfadingin) fadein();
        else if (isfadingout) fadeout();
    }

    /// <summary>Switches the fade on and asks for the fade-out.</summary>
    public void RequestFadeOut()
    {
        Object.SetActive(true);
        isfadingout = true;
    }

    /// <summary>One step of the fade from black to clear; at the end the fade switches itself
    /// off, unless a fade-out is waiting.</summary>
    public void fadein()
    {
        a -= Step;
        Paint();
        if (a <= 0f)
        {
            isfadingin = false;
            if (!isfadingout) Object.SetActive(false);
        }
    }

    /// <summary>One step of the fade to black; at full black the menu gives way to the map view and
    /// the fade-in follows.</summary>
    public void fadeout()
    {
        a += Step;
        Paint();
        if (a >= 1f)
        {
            isfadingin = true;
            isfadingout = false;
            backgroundBefore?.SetActive(false);
            backgroundAfter?.SetActive(true);
            LoadLogin?.SetActive(false);
            menu?.SetActive(false);
            Map?.SetActive(true);
        }
    }

    /// <summary>The menu fade: the one on the live object tagged "SceneLevel", else the last one made.</summary>
    public static FadeOut? Find(Platform.Engine engine) =>
        engine.FindWithTag(Core.Tags.SceneLevel)?.Get<FadeOut>()
        ?? (_instance is { Object.IsDestroyed: false } f && f.Object.Engine == engine ? f : null);

    private void Paint() => FadeSteps.Paint(Black, a);
}
