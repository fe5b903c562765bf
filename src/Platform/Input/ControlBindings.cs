using System.Globalization;
using System.Text;
using Scrollfire.Platform.Services;

namespace Scrollfire.Platform.Input;

/// <summary>What became of an attempt to bind a key or button, in a sentence for the player.</summary>
/// <param name="Bound">False when the binding was refused and nothing changed.</param>
public readonly record struct BindResult(bool Bound, string Message);

/// <summary>
/// Which keys (two per action) and which gamepad button (one per action) stand for each
/// <see cref="ControlAction"/>. The host reads it to turn the keys it sees into the game's input;
/// the game itself only ever sees that input, so a replay plays the same whatever the bindings.
/// No key or button stands for two actions, except that Pause and Back may share one (Esc by
/// default): one opens what the other closes, and they are never wanted on the same screen.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>The stored key the bindings are kept under, as text (see <see cref="ToText"/>).</summary>
    public const string StoreKey = "scrollfire.controls";

    /// <summary>Keys each action can have.</summary>
    public const int KeySlots = 2;

    public const int KeyEscape = 256, KeyEnter = 257, KeyTab = 258, KeyNumEnter = 335;
    public const int KeyRight = 262, KeyLeft = 263, KeyDown = 264, KeyUp = 265, KeySpace = 32;
    public const int KeyF3 = 292, KeyF11 = 300, KeyF12 = 301, KeyLeftAlt = 342, KeyRightAlt = 346;
    /// <summary>The gamepad's right shoulder button, which moves the focus to the next control.</summary>
    public const int ButtonNext = 11;

    private const int HighestKey = 400, HighestButton = 17;

    private static readonly int Count = Enum.GetValues<ControlAction>().Length;

    private readonly int[,] keys = new int[Count, KeySlots];
    private readonly int[] buttons = new int[Count];

    /// <summary>Goes up by one at every change, so a reader can tell cheaply that its words are out of date.</summary>
    public int Changes { get; private set; }

    /// <summary>Every action, in the order the controls panel lists them.</summary>
    public static IReadOnlyList<ControlAction> Actions { get; } = Enum.GetValues<ControlAction>();

    /// <summary>The game's own bindings: arrows and WASD, Esc or P to pause, Space for the special,
    /// Enter to confirm, Esc to go back; the pad's cross, Start, X, A and B.</summary>
    public ControlBindings() => Reset();

    /// <summary>Puts every binding back to the game's own.</summary>
    public void Reset()
    {
        Set(ControlAction.Up, KeyUp, 'W', 1);
        Set(ControlAction.Down, KeyDown, 'S', 3);
        Set(ControlAction.Left, KeyLeft, 'A', 4);
        Set(ControlAction.Right, KeyRight, 'D', 2);
        Set(ControlAction.Pause, KeyEscape, 'P', 15);
        Set(ControlAction.Special, KeySpace, 0, 8);
        Set(ControlAction.Confirm, KeyEnter, KeyNumEnter, 7);
        Set(ControlAction.Back, KeyEscape, 0, 6);
    }

    /// <summary>The key in <paramref name="slot"/> (0 or 1) of the action; 0 for none.</summary>
    public int Key(ControlAction action, int slot) => keys[(int)action, slot];

    /// <summary>The action's gamepad button; 0 for none.</summary>
    public int Button(ControlAction action) => buttons[(int)action];

    /// <summary>Whether <paramref name="key"/> stands for the action.</summary>
    public bool HasKey(ControlAction action, int key) => key != 0 && (keys[(int)action, 0] == key || keys[(int)action, 1] == key);

    /// <summary>The action's keys as the player reads them: "UP / W", or "SPACE".</summary>
    public string KeysText(ControlAction action)
    {
        int a = keys[(int)action, 0], b = keys[(int)action, 1];
        if (a == 0 || b == 0) return ControlNames.Key(a == 0 ? b : a);
        return ControlNames.Key(a) + " / " + ControlNames.Key(b);
    }

    /// <summary>
    /// Binds <paramref name="key"/> to the action's <paramref name="slot"/>. A key another action
    /// holds is swapped: that action gets the key this slot had. It is refused, and nothing changes,
    /// when the key belongs to the window or the menus' focus, or when it is the other action's only key
    /// and this slot has none to give in exchange.
    /// </summary>
    public BindResult BindKey(ControlAction action, int slot, int key)
    {
        if (slot is < 0 or >= KeySlots) throw new ArgumentOutOfRangeException(nameof(slot));
        string name = ControlNames.Key(key);
        if (ReservedKey(key) is { } why) return new(false, $"{name} {why}; nothing changed.");
        if (key is <= 0 or > HighestKey) return new(false, "That key cannot be bound; nothing changed.");
        int a = (int)action;
        int old = keys[a, slot];
        if (old == key) return new(true, $"{ControlNames.Of(action)} keeps {name}.");
        if (keys[a, 1 - slot] == key)
        {
            keys[a, 1 - slot] = old;
            keys[a, slot] = key;
            Changes++;
            return new(true, $"{ControlNames.Of(action)}'s two keys swapped places.");
        }
        foreach (var other in Actions)
        {
            if (other == action || !Clash(action, other)) continue;
            int o = (int)other;
            for (int s = 0; s < KeySlots; s++)
            {
                if (keys[o, s] != key) continue;
                if (old == 0 && keys[o, 1 - s] == 0)
                    return new(false, $"{name} is {ControlNames.Of(other)}'s only key; give {ControlNames.Of(other)} another first. Nothing changed.");
                keys[o, s] = old;
                keys[a, slot] = key;
                Changes++;
                return new(true, old == 0
                    ? $"{name} moved from {ControlNames.Of(other)} to {ControlNames.Of(action)}."
                    : $"{name} moved from {ControlNames.Of(other)}; {ControlNames.Of(other)} now has {ControlNames.Key(old)}.");
            }
        }
        keys[a, slot] = key;
        Changes++;
        return new(true, $"{ControlNames.Of(action)} is now {KeysText(action)}.");
    }

    /// <summary>Binds a gamepad button to the action, swapping with the action that held it (which
    /// gets this action's button).</summary>
    public BindResult BindButton(ControlAction action, int button)
    {
        string name = ControlNames.Button(button);
        if (button == ButtonNext) return new(false, $"{name} moves between controls; nothing changed.");
        if (button is <= 0 or > HighestButton) return new(false, "That button cannot be bound; nothing changed.");
        int a = (int)action;
        int old = buttons[a];
        if (old == button) return new(true, $"{ControlNames.Of(action)} keeps {name}.");
        foreach (var other in Actions)
        {
            if (other == action || !Clash(action, other) || buttons[(int)other] != button) continue;
            if (old == 0) return new(false, $"{name} is {ControlNames.Of(other)}'s only button; nothing changed.");
            buttons[(int)other] = old;
            buttons[a] = button;
            Changes++;
            return new(true, $"{name} moved from {ControlNames.Of(other)}; {ControlNames.Of(other)} now has {ControlNames.Button(old)}.");
        }
        buttons[a] = button;
        Changes++;
        return new(true, $"{ControlNames.Of(action)} is now {name}.");
    }

    /// <summary>The bindings as stored: "up=265,87,1;down=264,83,3;…" (two keys and a button each).</summary>
    public string ToText()
    {
        var text = new StringBuilder();
        foreach (var action in Actions)
        {
            if (text.Length > 0) text.Append(';');
            int a = (int)action;
            text.Append(CultureInfo.InvariantCulture, $"{action.ToString().ToLowerInvariant()}={keys[a, 0]},{keys[a, 1]},{buttons[a]}");
        }
        return text.ToString();
    }

    /// <summary>
    /// Bindings read back from <see cref="ToText"/>'s form. Actions missing from the text keep the
    /// game's own; text that is damaged, or that binds one key to two actions, gives the game's own
    /// bindings whole, so a bad store can never leave a player without a way to steer or pause.
    /// </summary>
    public static ControlBindings Parse(string? text)
    {
        var bindings = new ControlBindings();
        if (string.IsNullOrWhiteSpace(text)) return bindings;
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int equals = entry.IndexOf('=');
            if (equals <= 0 || !Enum.TryParse<ControlAction>(entry[..equals], ignoreCase: true, out var action) || !Enum.IsDefined(action))
                return new ControlBindings();
            var parts = entry[(equals + 1)..].Split(',');
            if (parts.Length != 3
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int first) || first > HighestKey
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int second) || second > HighestKey
                || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int button) || button > HighestButton)
                return new ControlBindings();
            bindings.Set(action, first, second, button);
        }
        return bindings.Sound() ? bindings : new ControlBindings();
    }

    /// <summary>The bindings kept in <paramref name="store"/>, or the game's own.</summary>
    public static ControlBindings Load(IPreferenceStore store) => Parse(store.GetString(StoreKey));

    /// <summary>Keeps the bindings in <paramref name="store"/>.</summary>
    public void Save(IPreferenceStore store) => store.SetString(StoreKey, ToText());

    /// <summary>Makes these bindings the same as <paramref name="other"/>'s.</summary>
    public void CopyFrom(ControlBindings other)
    {
        Array.Copy(other.keys, keys, keys.Length);
        Array.Copy(other.buttons, buttons, buttons.Length);
        Changes++;
    }

    /// <summary>Keys that do their window's work even while a binding is chosen (the debug overlay,
    /// a screenshot), so a player can show or save the panel that waits; the wait goes on.</summary>
    public static bool PassesThrough(int key) => key is KeyF3 or KeyF12;

    /// <summary>Why a key cannot be bound, or null when it can.</summary>
    private static string? ReservedKey(int key) => key switch
    {
        KeyEscape => "cancels a choice and always goes back",
        KeyTab => "moves between controls",
        KeyF3 or KeyF11 or KeyF12 => "belongs to the window",
        KeyLeftAlt or KeyRightAlt => "belongs to the window (Alt+Enter)",
        _ => null,
    };

    /// <summary>Two actions that must not share a key: all but Pause with Back.</summary>
    private static bool Clash(ControlAction a, ControlAction b) =>
        !((a == ControlAction.Pause && b == ControlAction.Back) || (a == ControlAction.Back && b == ControlAction.Pause));

    private void Set(ControlAction action, int first, int second, int button)
    {
        Changes++;
        keys[(int)action, 0] = first;
        keys[(int)action, 1] = second;
        buttons[(int)action] = button;
    }

    /// <summary>Every action has a key and no two clashing actions share a key or a button.</summary>
    private bool Sound()
    {
        foreach (var a in Actions)
        {
            if (keys[(int)a, 0] == 0 && keys[(int)a, 1] == 0) return false;
            if (keys[(int)a, 0] == keys[(int)a, 1]) return false;
            foreach (var b in Actions)
            {
                if (b <= a || !Clash(a, b)) continue;
                for (int s = 0; s < KeySlots; s++)
                    if (HasKey(b, keys[(int)a, s])) return false;
                if (buttons[(int)a] != 0 && buttons[(int)a] == buttons[(int)b]) return false;
            }
        }
        return true;
    }
}
