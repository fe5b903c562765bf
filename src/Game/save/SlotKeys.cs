namespace Scrollfire.Game.Save;

/// <summary>The keys that belong to one save slot.</summary>
/// <param name="Slot">The slot number, 1 to 3.</param>
/// <param name="Save">Slot state: N while slot N is in use, −N once deleted, 0 never used.</param>
/// <param name="Score">The slot's accumulated score.</param>
/// <param name="Porcentagem">Fraction of the game completed in the slot.</param>
/// <param name="Level">How far the level map is open (2 opens level 2, 3 opens levels 2 and 3).</param>
/// <param name="Difficuldade">Difficulty code: 1 Easy, 2 Normal, 3 Hard.</param>
/// <param name="Difficulty">Difficulty label shown on screen, written together with the code.</param>
public sealed record SlotKeys(
    int Slot,
    IntKey Save,
    IntKey Score,
    FloatKey Porcentagem,
    IntKey Level,
    IntKey Difficuldade,
    StringKey Difficulty);
