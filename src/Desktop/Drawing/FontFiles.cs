using System.Diagnostics;

namespace Scrollfire.Desktop.Drawing;

/// <summary>Finds the TrueType files the game's text is set in: DejaVu Sans from the fonts folder
/// beside the program (a release ships it there), else where it sits on most Linux machines, else
/// whatever fontconfig offers; null means Raylib's own small font.</summary>
internal static class FontFiles
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/";

    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "fonts");

    public static string? Bold() => Find("DejaVuSans-Bold.ttf") ?? FromFontconfig("DejaVu Sans:bold");

    public static string? Book() => Find("DejaVuSans.ttf") ?? FromFontconfig("DejaVu Sans");

    private static string? Find(string file) => Existing(Path.Combine(Shipped, file)) ?? Existing(DejaVu + file);

    private static string? Existing(string path) => File.Exists(path) ? path : null;

    private static string? FromFontconfig(string pattern)
    {
        try
        {
            using var fcMatch = Process.Start(new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (fcMatch is null) return null;
            string path = fcMatch.StandardOutput.ReadToEnd().Trim();
            fcMatch.WaitForExit(2000);
            // Raylib reads TrueType and OpenType outlines only.
            bool usable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable ? Existing(path) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
