/*
 * Covers two audio behaviours: SetVolume, which turns slider values into mixer decibels, and
 * MusicPlay, which turns a dropdown caption into one music object and one background. The volume
 * tests call SetVolume directly and read the engine's mixer. The music tests build a Chooser, pick
 * a caption, run a frame and compare which objects are left on. Objects all start on, so a choice
 * has to switch the others off as well.
 */
using Scrollfire.Game.Audio;
using Scrollfire.Platform;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Audio;

public class VolumeAndMusicTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.0001f, -80f)]
    public void A_slider_value_sets_its_mixer_parameter_to_20_log10_decibels(float slider, float decibels)
    {
        var engine = new Engine();
        // No mixer is assigned here, yet the levels must still reach the engine's own.
        var volume = engine.Create("Volume").Add(new SetVolume());

        volume.setlevelSFX(slider);
        Assert.True(engine.Mixer.GetFloat("SFXVolume", out var sfx));
        Assert.Equal(decibels, sfx, 3);
        // The other parameter must stay at its starting 0 decibels, which shows that the two
        // setters are not crossed.
        Assert.True(engine.Mixer.GetFloat("BGMVolume", out var untouched));
        Assert.Equal(0f, untouched);

        volume.setlevelBGM(slider);
        Assert.True(engine.Mixer.GetFloat("BGMVolume", out var bgm));
        Assert.Equal(decibels, bgm, 3);
    }

    [Fact]
    public void The_lowest_slider_value_is_silence_and_the_top_is_full_volume()
    {
        var engine = new Engine();
        var volume = engine.Create("Volume").Add(new SetVolume { mixer = engine.Mixer });
        volume.setlevelBGM(SetVolume.LowestSliderValue);
        volume.setlevelSFX(1f);
        // Any finite decibel level converts to a gain above 0, so exactly 0 means that the bottom
        // of the slider is treated as silence.
        Assert.Equal(0f, engine.Mixer.GroupGain(MixerGroup.Bgm));
        Assert.Equal(1f, engine.Mixer.GroupGain(MixerGroup.Sfx));
    }

    /// <summary>A chooser with every caption as an option, eight music objects and nine backgrounds, all on.</summary>
    private sealed class Chooser
    {
        public Chooser()
        {
            var root = new SceneObject("Options");
            // The two added options have no entry in the table, so tests can choose them like any
            // other caption.
            Dropdown = Child(root, "Dropdown").Add(new Dropdown { Options = MusicPlay.Captions.Concat(["", "loo forest"]).ToList() });
            for (int i = 0; i < 8; i++) Musics.Add(Child(root, "Music " + i));
            // One more background than there are music objects: index 8 is the one shown for
            // "Empty".
            for (int i = 0; i < 9; i++) Backgrounds.Add(Child(root, "Background " + i));
            // MusicPlay gets copies of the lists but the same objects, so what it switches shows
            // in the lists here.
            Play = root.Add(new MusicPlay { dropdown = Dropdown, Musics = Musics.ToList(), ImagesBackground = Backgrounds.ToList() });
            Engine.Add(root);
        }

        /// <summary>
        /// Property initialisers run before the constructor body, so the engine and both lists
        /// exist when it fills them.
        /// </summary>
        public Engine Engine { get; } = new();
        public Dropdown Dropdown { get; }
        public MusicPlay Play { get; }
        public List<SceneObject> Musics { get; } = new();
        public List<SceneObject> Backgrounds { get; } = new();

        public void Choose(string caption)
        {
            // The caption must be among the options, as IndexOf gives -1 for one that is not. The
            // frame after it lets MusicPlay act on the new value.
            Dropdown.Value = Dropdown.Options.IndexOf(caption);
            Engine.RunFrame(1f / 60f);
        }

        /// <summary>
        /// Indices of the objects whose own switch is on, in ascending order.
        /// </summary>
        public int[] MusicOn => Musics.Select((m, i) => (m, i)).Where(x => x.m.ActiveSelf).Select(x => x.i).ToArray();
        public int[] BackgroundOn => Backgrounds.Select((m, i) => (m, i)).Where(x => x.m.ActiveSelf).Select(x => x.i).ToArray();

        private static SceneObject Child(SceneObject parent, string name)
        {
            var o = new SceneObject(name);
            parent.AddChild(o);
            return o;
        }
    }

    [Theory]
    [InlineData("Main Theme", 0)]
    [InlineData("Shop Theme", 1)]
    [InlineData("Brain City", 2)]
    [InlineData("Space Rush", 3)]
    [InlineData("Loo Forest", 4)]
    [InlineData("Loo Valley", 5)]
    [InlineData("Loo Castle", 6)]
    [InlineData("Credits", 7)]
    public void Each_caption_leaves_only_its_music_and_its_background_on(string caption, int entry)
    {
        var chooser = new Chooser();
        chooser.Choose(caption);
        Assert.Equal(new[] { entry }, chooser.MusicOn);
        Assert.Equal(new[] { entry }, chooser.BackgroundOn);
    }

    /// <summary>
    /// "Empty" turns off tracks 0 to 4 and leaves 5 to 7 as they were. "Brain City" is track 2 and
    /// goes quiet; "Loo Valley" is track 5 and plays on.
    /// </summary>
    [Theory]
    [InlineData("Brain City", new int[0])]
    [InlineData("Credits", new[] { 7 })]
    [InlineData("Loo Valley", new[] { 5 })]
    public void Empty_silences_the_first_five_tracks_only_and_shows_the_last_background(string before, int[] musicLeftOn)
    {
        var chooser = new Chooser();
        chooser.Choose(before);
        chooser.Choose("Empty");
        Assert.Equal(musicLeftOn, chooser.MusicOn);
        Assert.Equal(new[] { 8 }, chooser.BackgroundOn);
    }

    [Theory]
    [InlineData("")]
    [InlineData("loo forest")]   // captions are compared exactly
    public void A_caption_not_in_the_table_switches_nothing(string caption)
    {
        var chooser = new Chooser();
        chooser.Choose("Space Rush");
        // A second track is turned on by hand as a marker: if the unknown caption applied any
        // entry, or kept applying "Space Rush", track 6 would go off.
        chooser.Musics[6].SetActive(true);
        chooser.Choose(caption);
        Assert.Equal(new[] { 3, 6 }, chooser.MusicOn);
        Assert.Equal(new[] { 3 }, chooser.BackgroundOn);
    }

    [Fact]
    public void The_choice_is_put_back_every_frame()
    {
        var chooser = new Chooser();
        chooser.Choose("Loo Castle");
        // The state is spoilt both ways, with a wrong track on and the right background off. The
        // dropdown's value does not change, so only work done on every frame can put it right.
        chooser.Musics[0].SetActive(true);
        chooser.Backgrounds[6].SetActive(false);
        chooser.Engine.RunFrame(1f / 60f);
        Assert.Equal(new[] { 6 }, chooser.MusicOn);
        Assert.Equal(new[] { 6 }, chooser.BackgroundOn);
    }
}
