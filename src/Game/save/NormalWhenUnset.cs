using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Save;

/// <summary>
/// Gives a slot the Normal difficulty when it has none (a slot taken into use by an older version
/// of the game, or a code outside Easy to Hard): bound before a slot's PLAY selects it, so the map
/// and the level never start with a blank difficulty. A slot with a difficulty keeps it.
/// </summary>
public sealed class NormalWhenUnset : Behaviour
{
    /// <summary>The code of Normal.</summary>
    public const int Normal = 2;

    /// <summary>The selector that stores the code and shows the label.</summary>
    public DifficultyManage? Difficulty;

    /// <summary>Sets slot <paramref name="slot"/> (1 to 3) to Normal unless it holds Easy, Normal or Hard.</summary>
    public void Ensure(int slot)
    {
        if (PrefKeys.ForSlot(slot) is not { } keys || Difficulty is null) return;
        if (keys.Difficuldade.Read(Engine.Prefs) is >= 1 and <= 3) return;
        switch (slot)
        {
            case 1: Difficulty.LevelDifficult01(Normal); break;
            case 2: Difficulty.LevelDifficult02(Normal); break;
            default: Difficulty.LevelDifficult03(Normal); break;
        }
    }
}
