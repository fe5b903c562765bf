using Raylib_cs;

namespace Scrollfire.Desktop.Drawing;

/// <summary>
/// Ordinary alpha blending for colour, but the render texture's own alpha only ever adds up, so it
/// stays opaque. With plain alpha blending a half-transparent shadow would punch a hole in the
/// texture, letting the window's black (or a PNG viewer's white) show through.
/// </summary>
internal static class OpaqueBlending
{
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, One, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void End() => Raylib.EndBlendMode();
}
