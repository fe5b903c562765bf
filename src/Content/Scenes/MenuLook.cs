using Scrollfire.Platform.Input;
using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;
using static Scrollfire.Content.Scenes.UiParts;

namespace Scrollfire.Content.Scenes;

/// <summary>The menu screens' shared pieces: captioned buttons, text boxes, panels, screen shades.</summary>
public static class MenuLook
{
    public static readonly Colour Gold = new(1f, 0.78f, 0.25f);
    public static readonly Colour ErrorRed = new(1f, 0.42f, 0.42f);
    public static readonly Colour Soft = new(0.8f, 0.84f, 1f);

    /// <summary>A button with a picture face and a caption, clicking with the menu's click sound.
    /// The control is made by the caller (a plain <see cref="Button"/> or one of its kinds).</summary>
    public static T Button<T>(SceneObject parent, string name, UiRect rect, Picture face, string caption, float size, T button) where T : Button
    {
        var image = Image(parent, name, rect, face);
        var click = image.Object.Add(new SoundSource { Clip = GameSounds.ButtonClick });
        image.Object.Add(button).OnClick.Bind(click, nameof(SoundSource.Play));
        Text(image.Object, name + " Caption", UiRect.Stretch(new Vector2(8, 4), new Vector2(-8, 0)), caption, size, TextAlignment.Centre);
        return button;
    }

    /// <summary>A plain captioned button; <paramref name="shortcut"/> is the key that presses it too.</summary>
    public static Button Button(SceneObject parent, string name, UiRect rect, Picture face, string caption, float size = 30, ShortcutKey shortcut = ShortcutKey.None) =>
        Button(parent, name, rect, face, caption, size, new Button { Shortcut = shortcut });

    /// <summary>A text box with its caption above it, in a well.</summary>
    public static InputField Field(SceneObject parent, string name, Vector2 centre, float width, string caption, string placeholder, int limit, bool password = false)
    {
        Text(parent, name + " Caption", UiRect.At(new Vector2(0.5f, 1f), centre + new Vector2(0, 44), new Vector2(width, 30), new Vector2(0.5f, 0.5f)),
            caption, 22, TextAlignment.Left).Colour = Soft;
        var well = Image(parent, name + " Well", UiRect.At(new Vector2(0.5f, 1f), centre, new Vector2(width, 60), new Vector2(0.5f, 0.5f)), GamePictures.FieldWell);
        var box = new SceneObject(name);
        box.Add(UiRect.Stretch(new Vector2(4, 4), new Vector2(-4, -4)));
        var field = box.Add(new InputField
        {
            Placeholder = placeholder,
            CharacterLimit = limit,
            IsPassword = password,
            BoxColour = Colour.Clear,
            TextSize = 28,
        });
        well.Object.AddChild(box);
        return field;
    }

    /// <summary>A full-screen shade that takes every press, so nothing under a dialog or a fade can be pressed.</summary>
    public static UiImage Shade(SceneObject parent, string name, float alpha)
    {
        var shade = Image(parent, name, UiRect.Stretch(), null);
        shade.Colour = new Colour(0.02f, 0.01f, 0.06f, alpha);
        shade.BlocksPresses = true;
        return shade;
    }

    /// <summary>An error or notice line, hidden until something shows it.</summary>
    public static SceneObject Message(SceneObject parent, string name, UiRect rect, string text, Colour colour)
    {
        var label = Text(parent, name, rect, text, 22, TextAlignment.Centre);
        label.Colour = colour;
        label.Object.SetActive(false);
        return label.Object;
    }
}
