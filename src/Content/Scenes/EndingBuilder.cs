using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Level;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Presentation;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;
using static Scrollfire.Content.Scenes.MenuLook;
using static Scrollfire.Content.Scenes.UiParts;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// The game's ending, which stands in for the last level's level-end panel: the closing words and
/// the level's score, then the credits roll up to their own music and the game goes back to the map.
/// The slot is saved when the level ends, as in every level; the skip button and the end of the
/// roll only leave.
/// </summary>
public static class EndingBuilder
{
    /// <summary>One entry of the roll: its text, its size, and the gap below it.</summary>
    private readonly record struct Line(string Text, float Size, float Gap, bool Heading = false)
    {
        public float Height => (Text.Count(ch => ch == '\n') + 1) * Size * 1.3f;
    }

    /// <summary>The closing words under "THE END".</summary>
    private const string Epilogue =
        "The lights of Loo Castle go out, its machines fall silent,\nand the three roads home are open again.\nDoc lands at sunrise with a grin and a singed moustache.";

    /// <summary>The team behind the game, all of Tinlantern Works.</summary>
    private static readonly (string Role, string[] Names)[] Team =
    {
        ("DIRECTED BY", new[] { "Marisol Quenby" }),
        ("GAME DESIGN", new[] { "Tobin Arkwright", "Della Fairweather" }),
        ("PROGRAMMING", new[] { "Ines Holloway", "Piet van Roosmalen", "Kwame Ashdown" }),
        ("ART AND ANIMATION", new[] { "Yuna Brightwater", "Cosmo Pellerin" }),
        ("LEVEL DESIGN", new[] { "Hattie Lowmoor", "Rafe Tindall" }),
        ("MUSIC AND SOUND", new[] { "Odessa Thornquist" }),
        ("QUALITY AND TESTING", new[] { "Benedikt Moorcroft", "Lark Emberly", "Sunny Okafor-Reyes" }),
        ("DOC'S VOICE AND MOUSTACHE", new[] { "Augustin Pebbleford" }),
        ("SPECIAL THANKS", new[] { "Every pilot who flew through Brain City,", "Loo Forest and Loo Castle" }),
    };

    private const string MusicCaption = "Credits";

    /// <summary>Replaces the last level's level-end panel with the ending and the credits. The
    /// ending's picture and music are not the level's own: they are made in the background while the
    /// level plays (usually long since made behind the first scene), and the ending takes them as it shows.</summary>
    public static void Add(FinalLevel final, Hud hud)
    {
        if (!GamePictures.EndingBackdrop.IsMade || GameSounds.MusicIfReady(MusicCaption) is null)
            _ = ContentPreparation.InBackground([() => _ = GamePictures.EndingBackdrop.Picture, () => GameSounds.Music(MusicCaption)], workers: 1);
        var ending = Shade(hud.Canvas, "Ending", 1f).Object;
        var backdrop = Image(ending, "Ending Backdrop", UiRect.Stretch(), null);
        // Clear until it holds its picture, so the frame before it does shows no plain white.
        backdrop.Colour = new Colour(1f, 1f, 1f, 0f);
        Image(ending, "Ending Dim", UiRect.Stretch(), null).Colour = new Colour(0.03f, 0.01f, 0.08f, 0.5f);
        var music = ending.Add(new SoundSource { Loop = true, PlayWhenActivated = true, Output = MixerGroup.Bgm, Volume = 0.8f });
        ending.Add(new TakeWhenShown { Image = backdrop, Picture = GamePictures.EndingBackdrop.Name, Music = music, MusicCaption = MusicCaption });
        var switches = ending.Add(new SwitchScenes());

        var lines = new List<Line>
        {
            new("THE END", 96, 40, Heading: true),
            new(Epilogue, 28, 50),
            new("SCORE", 26, 4),
        };
        int scoreLine = lines.Count;
        lines.Add(new Line("0", 64, 300));
        lines.Add(new Line("SCROLLFIRE", 80, 10, Heading: true));
        lines.Add(new Line("a game by Tinlantern Works", 30, 90));
        foreach (var (role, names) in Team)
        {
            lines.Add(new Line(role, 26, 8, Heading: true));
            foreach (var name in names) lines.Add(new Line(name, 34, 4));
            lines.Add(new Line("", 1, 60));
        }
        lines.Add(new Line("", 1, 140));
        lines.Add(new Line("THANK YOU FOR PLAYING!", 60, 0, Heading: true));

        float height = lines.Sum(l => l.Height + l.Gap);
        var column = new SceneObject("Credits Column");
        var columnRect = column.Add(UiRect.At(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(1200, height), new Vector2(0.5f, 1f)));
        ending.AddChild(column);
        float top = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length > 0)
            {
                var label = Text(column, $"Credits Line {i + 1}", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0, -top), new Vector2(1200, line.Height), new Vector2(0.5f, 1f)),
                    line.Text, line.Size, TextAlignment.Centre);
                if (line.Heading) label.Colour = Gold;
                else if (line.Size < 30) label.Colour = Soft;
                if (i == scoreLine) final.Scoretext = label;
            }
            top += line.Height + line.Gap;
        }

        // The roll ends with the thanks in the middle of the screen.
        var roll = ending.Add(new CreditsRoll { Column = columnRect, Distance = height - 70 - 360 - 40 });
        roll.OnDone.Bind(switches, nameof(SwitchScenes.irparaoMapa));
        Button(ending, "Credits Skip", UiRect.At(new Vector2(1f, 0f), new Vector2(-24, 24), new Vector2(220, 76), new Vector2(1f, 0f)), GamePictures.ButtonGrey, "SKIP", 32, new Button { Shortcut = ShortcutKey.Back })
            .OnClick.Bind(switches, nameof(SwitchScenes.irparaoMapa));

        final.Finish = ending;
        ending.SetActive(false);
    }
}
