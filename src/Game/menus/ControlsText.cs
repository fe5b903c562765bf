using Scrollfire.Platform.Input;

namespace Scrollfire.Game.Menus;

/// <summary>The keys in force, said in words for the how-to-play card.</summary>
public static class ControlsText
{
    private static readonly ControlAction[] Directions = [ControlAction.Up, ControlAction.Left, ControlAction.Down, ControlAction.Right];

    /// <summary>"Arrow keys, WASD" for the game's own steering; the four keys of each set otherwise.</summary>
    public static string Steering(ControlBindings bindings)
    {
        var sets = new List<string>();
        for (int slot = 0; slot < ControlBindings.KeySlots; slot++)
        {
            var keys = Directions.Select(d => bindings.Key(d, slot)).ToArray();
            if (keys.All(k => k == 0)) continue;
            if (keys.SequenceEqual([ControlBindings.KeyUp, ControlBindings.KeyLeft, ControlBindings.KeyDown, ControlBindings.KeyRight])) sets.Add("Arrow keys");
            else if (keys.SequenceEqual(['W', 'A', 'S', 'D'])) sets.Add("WASD");
            else sets.Add(string.Join(" ", keys.Select(ControlNames.Key)));
        }
        return string.Join(", ", sets);
    }

    /// <summary>The how-to-play tip on steering.</summary>
    public static string SteeringTip(ControlBindings bindings) =>
        $"Hold and drag: your vehicle flies after the pointer.\n{Steering(bindings)} or a gamepad steer it too.";

    /// <summary>The how-to-play tip on the special attack.</summary>
    public static string SpecialTip(ControlBindings bindings) =>
        $"Bar full? Hold the special button (or {Capitalised(bindings.KeysText(ControlAction.Special))})\nto unleash your vehicle's own attack.";

    /// <summary>"SPACE" as "Space", "L CTRL" as "L Ctrl": names in a sentence.</summary>
    private static string Capitalised(string name) =>
        string.Join(" ", name.Split(' ').Select(w => w.Length > 1 && w.All(char.IsLetter) ? w[0] + w[1..].ToLowerInvariant() : w));
}
