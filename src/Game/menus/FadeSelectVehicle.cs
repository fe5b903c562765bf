using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Menus;

/// <summary>
/// The fade of the vehicle-selection panel: fades from black to clear when its object goes on and,
/// when asked (<see cref="StartFadeOut"/>, bound to the panel's go button), to black, hides the
/// panel and loads the map. 20 frames each way, counted in frames. A fade-out asked for
/// during the fade-in waits for it, and the black image takes the presses while it shows.
/// </summary>
public sealed class FadeSelectVehicle : Behaviour
{
    /// <summary>The full-screen black image.</summary>
    public UiImage? Black;

    /// <summary>A fade from black to clear is wanted.</summary>
    public bool isfadingin = true;

    /// <summary>A fade to black is wanted.</summary>
    public bool isfadingout;

    /// <summary>The vehicle-selection panel, hidden at the end of the fade-out.</summary>
    public SceneObject? selectVehicles;

    /// <summary>The black image's alpha.</summary>
    public float a = 1f;

    protected override void OnCreated() => FadeSteps.Paint(Black, a);

    protected override void OnFrame()
    {
        if (isfadingin) fadein();
        else if (isfadingout) fadeout();
    }

    /// <summary>Switches the fade on and asks for the fade-out that leads to the map.</summary>
    public void StartFadeOut()
    {
        Object.SetActive(true);
        isfadingout = true;
    }

    /// <summary>One step from black to clear; at the end the fade switches itself off, unless a
    /// fade-out is waiting.</summary>
    public void fadein()
    {
        a -= FadeOut.Step;
        FadeSteps.Paint(Black, a);
        if (a <= 0f)
        {
            isfadingin = false;
            if (!isfadingout) Object.SetActive(false);
        }
    }

    /// <summary>One step to black; at full black the panel goes and the map loads.</summary>
    public void fadeout()
    {
        a += FadeOut.Step;
        FadeSteps.Paint(Black, a);
        if (a >= 1f)
        {
            isfadingout = false;
            selectVehicles?.SetActive(false);
            SceneExit.Load(Engine, SceneNumbers.Map);
        }
    }
}
