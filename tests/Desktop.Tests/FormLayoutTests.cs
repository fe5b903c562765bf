/*
 * Opens a login panel through the menus, switches its message lines on, lays the UI out and checks
 * that the focus ring's reach round each live, interactable control stays clear of the message
 * text.
 */
using System.Numerics;
using Scrollfire.Desktop.Drawing;
using Scrollfire.Host.Gallery;
using Scrollfire.Game.Menus;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Desktop.Tests;

public class FormLayoutTests
{
    [Theory]
    [InlineData("Create Login Panel", null, new[] { "Create Error" })]
    [InlineData("Load Login Panel", "To Log In", new[] { "Load Error", "No Account" })]
    public void The_focus_ring_round_any_control_of_a_login_panel_never_covers_its_message_lines(string panelName, string? opener, string[] messages)
    {
        var walk = new GalleryWalk(null, "", new List<string>());
        walk.Open(SceneNumbers.MainMenu);
        walk.Run(60);
        if (opener is not null) walk.Tap(opener);
        var engine = walk.Engine;
        var panel = walk.Live(panelName)!;
        foreach (var name in messages) engine.Objects.First(o => o.Name == name).SetActive(true);
        // Boxes are read only after this layout, which has to follow the activation so that it
        // includes the message lines.
        engine.Ui.Layout();

        var controls = panel.SelfAndDescendants().Where(o => o.IsLive && o.Get<UiControl>() is { Interactable: true }).ToList();
        Assert.NotEmpty(controls);
        foreach (var name in messages)
        {
            var line = engine.Objects.First(o => o.Name == name);
            var box = line.Get<UiRect>()!.Box;
            float half = line.Get<Label>()!.Size / 2;
            // Text is taken as one line: the full width of its rect, but only the font size high
            // about the centre. Size 20 in a rect 60 high counts as the middle 20.
            var text = new UiBox(new Vector2(box.Min.X, box.Centre.Y - half), new Vector2(box.Size.X, 2 * half));
            foreach (var control in controls)
            {
                var c = control.Get<UiRect>()!.Box;
                var ring = new UiBox(c.Min - new Vector2(FocusRing.Reach), c.Size + new Vector2(2 * FocusRing.Reach));
                Assert.False(Overlap(ring, text), $"the ring round {control.Name} covers \"{name}\"");
            }
        }
    }

    /// <summary>
    /// Strict comparisons, so boxes that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(UiBox a, UiBox b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
