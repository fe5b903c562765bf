using Scrollfire.Game.Menus;
using Scrollfire.Game.Tests.Flow;
using Scrollfire.Platform;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Menus;

/// <summary>A panel over a screen: where its text lies over text or a control of the screen beneath,
/// an opaque picture of the panel's comes between them, so nothing beneath shows through.</summary>
public class PanelsReadClearlyTests
{
    [Theory]
    [InlineData("Select Vehicles")]
    [InlineData("Options")]
    [InlineData("Delete Slot 1 Dialog")]
    public void Nothing_on_the_hub_shows_through_the_text_of_a_panel_over_it(string panel)
    {
        var p = new MenuPlayer();
        p.Open(SceneNumbers.MainMenu);
        p.RunUntil(() => !p.IsLive("Scene Fade"), "the menu's opening fade");
        p.Type("Name", "Ada Vega");
        p.Type("Login", "ada");
        p.Type("Password", "wing-77");
        p.Tap("Create Button");
        p.RunUntil(() => p.IsLive("Load Login Panel"), "the log-in panel");
        p.Type("Login Load", "ada");
        p.Type("Password Load", "wing-77");
        p.Tap("Log In Button");
        p.RunUntil(() => p.IsLive("Hub") && !p.IsLive("Scene Fade"), "the hub");
        p.Tap("Take Slot 1");
        p.Run(5);
        p.Tap(panel switch { "Select Vehicles" => "Play Slot 1", "Options" => "Options Button", _ => "Delete Slot 1" });
        p.Run(30);
        // With a vehicle chosen the panel shows all it can: GO! and the ready line too.
        if (panel == "Select Vehicles") p.Tap("CAR Stand");
        p.Run(5);

        Assert.Null(ShowThrough(p.Engine, p.Live(panel)));
    }

    [Fact]
    public void The_panel_picture_is_opaque_inside_its_border()
    {
        var picture = Scrollfire.Content.Art.GamePictures.Panel.Picture;
        for (int y = 40; y < picture.Height - 40; y += 7)
            for (int x = 40; x < picture.Width - 40; x += 7)
                Assert.Equal(255, picture.Pixels[(y * picture.Width + x) * 4 + 3]);
    }

    /// <summary>The first text or control beneath that shows through one of the panel's labels, named; null when none does.</summary>
    private static string? ShowThrough(Engine engine, SceneObject panel)
    {
        engine.Ui.Layout();
        var elements = engine.Ui.Elements;
        var inPanel = panel.SelfAndDescendants().ToHashSet();
        int first = elements.ToList().FindIndex(e => inPanel.Contains(e.Object));
        for (int i = first; i < elements.Count; i++)
        {
            var text = elements[i];
            if (!inPanel.Contains(text.Object) || text.Object.Get<Label>() is not { Text.Length: > 0 }) continue;
            for (int j = 0; j < first; j++)
            {
                var under = elements[j];
                if (under.Object.Get<Label>() is not { Text.Length: > 0 } && under.Object.Get<UiControl>() is null) continue;
                if (Overlap(text.Box, under.Box) is not { } at) continue;
                bool covered = false;
                for (int k = first; k < i && !covered; k++)
                    covered = inPanel.Contains(elements[k].Object) && Opaque(elements[k], at);
                if (!covered) return $"\"{under.Object.Name}\" through \"{text.Object.Name}\"";
            }
        }
        return null;
    }

    private static System.Numerics.Vector2? Overlap(UiBox a, UiBox b)
    {
        var min = System.Numerics.Vector2.Max(a.Min, b.Min);
        var max = System.Numerics.Vector2.Min(a.Max, b.Max);
        return min.X < max.X && min.Y < max.Y ? (min + max) / 2 : null;
    }

    /// <summary>The image covers the point with a fully opaque pixel.</summary>
    private static bool Opaque(UiRect rect, System.Numerics.Vector2 at)
    {
        if (rect.Object.Get<UiImage>() is not { } image || image.Colour.A < 1f || !rect.Box.Contains(at)) return false;
        if (image.Sprite is not { } picture) return true;
        var uv = (at - rect.Box.Min) / rect.Box.Size;
        int x = Math.Clamp((int)(uv.X * picture.Width), 0, picture.Width - 1);
        int y = Math.Clamp((int)((1f - uv.Y) * picture.Height), 0, picture.Height - 1);
        return picture.Pixels[(y * picture.Width + x) * 4 + 3] == 255;
    }
}
