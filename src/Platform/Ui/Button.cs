using System.Numerics;

namespace Scrollfire.Platform.Ui;

/// <summary>A push button: pressed while held after going down on it; clicked when released over it.</summary>
public class Button : UiControl
{
    /// <summary>Operations called on a click.</summary>
    public UiEvent OnClick = new();

    internal override void PointerUp(Vector2 p, bool inside)
    {
        if (inside && Interactable) OnClick.Invoke();
    }

    /// <summary>Clicks the button as a player would; for tests and keyboard shortcuts.</summary>
    public void Click()
    {
        if (Interactable && IsLive) OnClick.Invoke();
    }
}
