using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;

namespace Scrollfire.Game.Core;

/// <summary>
/// The pictures and music loops the game makes in code, as behaviours ask for them: by a picture's
/// name and a loop's caption, made already or not yet, made now or in the background. How they are
/// made is the content's business; the scene builders put the maker where behaviours find it
/// (<see cref="ContentMaker"/>). Every member may be called on the main thread while workers make
/// the rest.
/// </summary>
public interface IContentMaker
{
    /// <summary>The picture of this name if it has been painted; null while it has not (or for a
    /// name no picture has).</summary>
    Picture? PictureIfMade(string name);

    /// <summary>The picture of this name, painted now (or waited for, if a worker is painting it)
    /// when it is not made yet; null for a name no picture has.</summary>
    Picture? Picture(string name);

    /// <summary>Starts painting the picture of this name on the thread pool, unless it is made.</summary>
    void PaintInBackground(string name);

    /// <summary>The loop this caption chooses if it is made, without waiting; null otherwise.</summary>
    SoundClip? MusicIfReady(string caption);

    /// <summary>The loop this caption chooses, made now (or waited for) when it is not made yet;
    /// null for a caption that chooses none.</summary>
    SoundClip? Music(string caption);

    /// <summary>Starts making, on a few background threads that leave the game most of the machine,
    /// the loops of these captions and then the pictures of these names, each one not made yet;
    /// returns at once.</summary>
    void MakeInBackground(IEnumerable<string> musicCaptions, IEnumerable<string> pictures);
}
