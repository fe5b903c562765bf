using Raylib_cs;

namespace Scrollfire.Desktop.Window;

/// <summary>
/// The keys that went down since the last frame, taken from Raylib's queue of presses. The queue
/// keeps a press even when its release came before the frame's poll of events (a quick tap, a
/// scripted key), which the polled key state would miss; every key the game reads goes through it.
/// </summary>
internal sealed class KeyPresses
{
    private readonly List<KeyboardKey> keys = new();

    /// <summary>Empties Raylib's queue into this frame's list.</summary>
    public void Take()
    {
        keys.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) keys.Add((KeyboardKey)k);
    }

    public bool Has(KeyboardKey key) => keys.Contains(key);

    /// <summary>The first key that went down since the last frame, or <see cref="KeyboardKey.Null"/>.</summary>
    public KeyboardKey First => keys.Count > 0 ? keys[0] : KeyboardKey.Null;

    /// <summary>How many times the key went down since the last frame: two quick taps of Backspace
    /// within one frame delete two characters.</summary>
    public int Count(KeyboardKey key)
    {
        int n = 0;
        foreach (var k in keys) if (k == key) n++;
        return n;
    }
}
