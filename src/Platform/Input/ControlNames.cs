namespace Scrollfire.Platform.Input;

/// <summary>
/// The words a player reads for an action, a key or a gamepad button. Keys are numbered as the
/// desktop's window library numbers them (printable keys by their upper-case character, the rest
/// from 256 up); gamepad buttons as its gamepad layout does (1 the pad's up, 7 the bottom face button).
/// </summary>
public static class ControlNames
{
    /// <summary>The action's caption in the controls panel.</summary>
    public static string Of(ControlAction action) => action switch
    {
        ControlAction.Up => "UP",
        ControlAction.Down => "DOWN",
        ControlAction.Left => "LEFT",
        ControlAction.Right => "RIGHT",
        ControlAction.Pause => "PAUSE",
        ControlAction.Special => "SPECIAL",
        ControlAction.Confirm => "CONFIRM",
        ControlAction.Back => "BACK",
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>A key's name; "—" for no key.</summary>
    public static string Key(int key) => key switch
    {
        0 => "—",
        32 => "SPACE",
        39 => "'",
        >= 44 and <= 57 => ((char)key).ToString(),
        59 => ";",
        61 => "=",
        >= 65 and <= 90 => ((char)key).ToString(),
        91 => "[",
        92 => "\\",
        93 => "]",
        96 => "`",
        256 => "ESC",
        257 => "ENTER",
        258 => "TAB",
        259 => "BACKSPACE",
        260 => "INSERT",
        261 => "DELETE",
        262 => "RIGHT",
        263 => "LEFT",
        264 => "DOWN",
        265 => "UP",
        266 => "PAGE UP",
        267 => "PAGE DOWN",
        268 => "HOME",
        269 => "END",
        >= 290 and <= 301 => "F" + (key - 289),
        >= 320 and <= 329 => "NUM " + (key - 320),
        330 => "NUM .",
        331 => "NUM /",
        332 => "NUM *",
        333 => "NUM -",
        334 => "NUM +",
        335 => "NUM ENTER",
        340 => "L SHIFT",
        341 => "L CTRL",
        342 => "L ALT",
        344 => "R SHIFT",
        345 => "R CTRL",
        346 => "R ALT",
        _ => "KEY " + key,
    };

    /// <summary>A gamepad button's name; "—" for none.</summary>
    public static string Button(int button) => button switch
    {
        0 => "—",
        1 => "PAD UP",
        2 => "PAD RIGHT",
        3 => "PAD DOWN",
        4 => "PAD LEFT",
        5 => "Y",
        6 => "B",
        7 => "A",
        8 => "X",
        9 => "LB",
        10 => "LT",
        11 => "RB",
        12 => "RT",
        13 => "SELECT",
        14 => "GUIDE",
        15 => "START",
        16 => "L STICK",
        17 => "R STICK",
        _ => "BUTTON " + button,
    };

    /// <summary>Whether the key types a character, so a text box being typed into takes it first.</summary>
    public static bool Types(int key) => key is >= 32 and < 256;
}
