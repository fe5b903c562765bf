using Scrollfire.Platform;

namespace Scrollfire.Host.Gallery;

/// <summary>Draws an engine's screen as the window would and saves it as a picture: the window's
/// side of the gallery.</summary>
internal interface IGalleryCamera
{
    /// <param name="replaying">Draws the REPLAY badge, as the window does over a replay.</param>
    void Snap(Engine engine, string path, bool replaying = false);
}
