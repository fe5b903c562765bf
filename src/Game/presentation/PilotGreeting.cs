using Scrollfire.Game.Save;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Presentation;

/// <summary>Greets the stored pilot by name when the hub first shows; says nothing for a pilot
/// without a name.</summary>
public sealed class PilotGreeting : Behaviour
{
    public Label? Greeting;

    protected override void OnFirstFrame()
    {
        string name = PrefKeys.Nome.Read(Engine.Prefs);
        if (Greeting is not null) Greeting.Text = name.Length > 0 ? $"Welcome, {name}!" : "";
    }
}
