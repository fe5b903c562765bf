using System.Numerics;
using Scrollfire.Game.Level;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Presentation;

/// <summary>Shows how far the level's progress icon has travelled, as a marker sliding along the
/// HUD's progress track: from its start (<see cref="From"/>) to where it meets the finish (<see cref="To"/>).</summary>
public sealed class ProgressIconView : Behaviour
{
    public MiniIconMove? Icon;
    public float From;
    public float To;
    public UiRect? Marker;

    /// <summary>Track length the marker crosses, canvas units.</summary>
    public float Travel;

    /// <summary>Where the track starts inside its box, canvas units.</summary>
    public float Margin;

    protected override void OnFrame()
    {
        if (Icon is null || Marker is null || To == From) return;
        float t = Geometry.Clamp01((Icon.Object.Position.X - From) / (To - From));
        Marker.AnchoredPosition = new Vector2(Margin + t * Travel, 0f);
    }
}
