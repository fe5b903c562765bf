using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Save;

/// <summary>
/// Stands between the create panel's confirm button and <see cref="LoginManagement.CreateLogin"/>
/// when a pilot is stored already: the device keeps one pilot, so making another replaces it, and
/// the player is asked once, by name, before that happens. While a pilot is stored the create panel
/// also says so under its fields. A form with an empty field goes straight on to the creation, which
/// says what is missing and stores nothing, so nobody is asked about a pilot that cannot be made.
/// </summary>
public sealed class ReplacePilotQuestion : Behaviour
{
    /// <summary>The login behaviour whose creation this guards.</summary>
    public LoginManagement? Manager;

    /// <summary>The dialog that asks; hidden until a creation would replace a pilot.</summary>
    public SceneObject? Dialog;

    /// <summary>The dialog's question, naming the stored pilot.</summary>
    public Label? Question;

    /// <summary>The create panel's line saying that a new pilot replaces the stored one; shown
    /// while one is stored.</summary>
    public SceneObject? Notice;

    /// <summary>A pilot is stored on this device (as the login screen knows it).</summary>
    public bool PilotStored => Manager is { loginSTRING.Length: > 0 };

    protected override void OnFirstFrame() => Dialog?.SetActive(false);

    protected override void OnFrame()
    {
        if (Notice is not null && Notice.ActiveSelf != PilotStored) Notice.SetActive(PilotStored);
    }

    /// <summary>Bound to the create button: creates at once, or first asks when a pilot would be replaced.</summary>
    public void Create()
    {
        if (Manager is null) return;
        if (!PilotStored || FormHasEmptyField())
        {
            Manager.CreateLogin();
            return;
        }
        string name = PrefKeys.Nome.Read(Engine.Prefs);
        if (Question is not null)
            Question.Text = $"Replace the stored pilot {(name.Length > 0 ? name : Manager.loginSTRING)}?";
        Dialog?.SetActive(true);
    }

    /// <summary>Bound to the dialog's confirm button: the new pilot replaces the stored one.</summary>
    public void Replace()
    {
        Dialog?.SetActive(false);
        Manager?.CreateLogin();
    }

    /// <summary>Bound to the dialog's other button: nothing is made, the stored pilot stays.</summary>
    public void Keep() => Dialog?.SetActive(false);

    private bool FormHasEmptyField() =>
        string.IsNullOrEmpty(Manager!.Nome?.Text) || string.IsNullOrEmpty(Manager.Login?.Text) || string.IsNullOrEmpty(Manager.Password?.Text);
}
