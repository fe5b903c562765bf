using System.Globalization;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Routines;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Menus;

/// <summary>
/// The loading screen: loads a scene in the background and shows how far it has come in whole
/// percent. The platform's progress reaches 0.9 once the scene is prepared, so it is shown divided
/// by 0.9: 100% when only the switch is left. The routine waits one rendered frame at a time, so the
/// screen advances also while the time scale is 0 (after a level end), and the next scene starts
/// running.
/// </summary>
public sealed class LoadingManager : Behaviour
{
    /// <summary>The loading screen, switched on when the load starts.</summary>
    public SceneObject? LoadingScreen;

    /// <summary>Shows the progress, for example "45%".</summary>
    public Label? ProgressText;

    /// <summary>A scene to load as soon as this object goes live (a level end that shows the
    /// loading screen instead of the panel); −1 for none, when a button calls <see cref="LoadLevel"/>.</summary>
    public int LoadOnStart = -1;

    protected override void OnFirstFrame()
    {
        if (LoadOnStart >= 0) LoadLevel(LoadOnStart);
    }

    /// <summary>Starts loading scene <paramref name="sceneIndex"/> in the background.</summary>
    public void LoadLevel(int sceneIndex)
    {
        // Placed on the loading screen itself, this behaviour is off until the screen shows.
        if (!IsLive) LoadingScreen?.SetActive(true);
        StartRoutine(LoadAsynchronously(sceneIndex));
    }

    /// <summary>The load: switches the screen on, then writes the percentage every frame until done.</summary>
    public IEnumerator<Wait> LoadAsynchronously(int sceneIndex)
    {
        var load = SceneExit.LoadInBackground(Engine, sceneIndex);
        LoadingScreen?.SetActive(true);
        while (!load.IsDone)
        {
            if (ProgressText is not null) ProgressText.Text = PercentText(load.Progress);
            yield return Wait.OneFrame;
        }
    }

    /// <summary>The text for a load progress of 0..1: the progress over 0.9, clamped, in whole
    /// percent (truncated), followed by "%".</summary>
    public static string PercentText(float progress)
    {
        float p = Geometry.Clamp01(progress / 0.9f);
        int n = (int)(p * 100f);
        return n.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
