using Scrollfire.Game.Save;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Menus;

/// <summary>
/// Which of the login screen's two panels shows. A device with an account opens on the log-in
/// panel, a new one on the creation panel; the links on each panel swap them; and once the
/// creation panel has closed itself after a creation, the log-in panel takes its place. The
/// creation panel always opens empty: a new pilot never starts from what was typed before.
/// </summary>
public sealed class LoginPanels : Behaviour
{
    public SceneObject? CreatePanel;
    public SceneObject? LoadPanel;

    /// <summary>The creation panel's boxes, emptied each time it opens.</summary>
    public List<InputField> CreateFields = new();

    protected override void OnFirstFrame()
    {
        if (PrefKeys.Login.Read(Engine.Prefs).Length > 0) ShowLoad();
        else ShowCreate();
    }

    protected override void OnFrame()
    {
        if (CreatePanel is { ActiveSelf: false } && LoadPanel is { ActiveSelf: false }) LoadPanel.SetActive(true);
    }

    public void ShowCreate()
    {
        LoadPanel?.SetActive(false);
        foreach (var field in CreateFields) field.Text = "";
        CreatePanel?.SetActive(true);
    }

    public void ShowLoad()
    {
        CreatePanel?.SetActive(false);
        LoadPanel?.SetActive(true);
    }
}
