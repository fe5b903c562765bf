using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Audio;

/// <summary>
/// Keeps the music and the menu background in line with the drop-down's caption, every frame: the
/// caption's music object and background on, the others off. "Empty" silences the first five
/// tracks only and shows the last background. Any other caption switches nothing.
/// </summary>
/// <remarks>Because it runs every frame, anything else that switches one of these objects is put
/// back the next frame.</remarks>
public sealed class MusicPlay : Behaviour
{
    /// <summary>The captions, in the order of the music entries they switch on; then "Empty".</summary>
    public static IReadOnlyList<string> Captions { get; } =
        ["Main Theme", "Shop Theme", "Brain City", "Space Rush", "Loo Forest", "Loo Valley", "Loo Castle", "Credits", Empty];

    /// <summary>The caption that plays no chosen track and shows the last background.</summary>
    public const string Empty = "Empty";

    /// <summary>Music entries the table uses.</summary>
    public const int MusicCount = 8;

    /// <summary>Background entries the table uses.</summary>
    public const int BackgroundCount = 9;

    /// <summary>Music entries "Empty" switches off; the rest stay as they are.</summary>
    public const int MusicSilencedByEmpty = 5;

    /// <summary>The chooser; its caption decides.</summary>
    public Dropdown? dropdown;

    /// <summary>Music objects, entries 0 to 7.</summary>
    public List<SceneObject> Musics = new();

    /// <summary>Background objects, entries 0 to 8.</summary>
    public List<SceneObject> ImagesBackground = new();

    protected override void OnFirstFrame() => dropdown = dropdown?.Object.Get<Dropdown>() ?? dropdown;

    protected override void OnFrame()
    {
        if (dropdown is null) return;
        string caption = dropdown.CaptionText;
        if (caption == Empty)
        {
            for (int i = 0; i < MusicSilencedByEmpty; i++) Switch(Musics, i, false);
            for (int i = 0; i < BackgroundCount - 1; i++) Switch(ImagesBackground, i, false);
            Switch(ImagesBackground, BackgroundCount - 1, true);
            return;
        }
        int k = IndexOf(caption);
        if (k < 0) return;
        Switch(Musics, k, true);
        for (int i = 0; i < MusicCount; i++)
            if (i != k) Switch(Musics, i, false);
        for (int i = 0; i < BackgroundCount; i++) Switch(ImagesBackground, i, i == k);
    }

    /// <summary>The music entry of a caption (0 to 7); −1 for "Empty" and for captions not in the table.</summary>
    public static int IndexOf(string caption)
    {
        for (int i = 0; i < MusicCount; i++)
            if (string.Equals(Captions[i], caption, StringComparison.Ordinal)) return i;
        return -1;
    }

    // A list shorter than the table leaves the missing entries alone.
    private static void Switch(List<SceneObject> list, int i, bool on)
    {
        if (i < list.Count) list[i].SetActive(on);
    }
}
