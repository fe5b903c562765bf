using Scrollfire.Game.Save;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Shop;

/// <summary>
/// The shop's PLAY LEVEL: goes on with the player's own slot as that slot's PLAY does (its
/// difficulty, the vehicle chooser, then the map), never a level of its own. The slot is the one
/// chosen in this run or, before any was, the only slot in use; with several slots and none
/// chosen yet, the shop closes on the slot cards, for the player to pick one.
/// </summary>
public sealed class ShopPlay : Behaviour
{
    /// <summary>The shop screen, closed on the way.</summary>
    public SceneObject? ShopPanel;

    /// <summary>The three slot cards' PLAY buttons, slot 1 first.</summary>
    public List<Button> SlotPlays = new();

    /// <summary>Bound to PLAY LEVEL.</summary>
    public void Play()
    {
        int slot = SlotToPlay();
        ShopPanel?.SetActive(false);
        if (slot >= 1 && slot <= SlotPlays.Count) SlotPlays[slot - 1].OnClick.Invoke();
    }

    /// <summary>The slot PLAY LEVEL goes on with, 1 to 3; 0 when the player must choose.</summary>
    public int SlotToPlay()
    {
        int chosen = LoadManagement._instance?.Saveinformações ?? 0;
        if (InUse(chosen)) return chosen;
        int only = 0;
        for (int n = 1; n <= 3; n++)
        {
            if (!InUse(n)) continue;
            if (only != 0) return 0;
            only = n;
        }
        return only;
    }

    private bool InUse(int slot) => PrefKeys.ForSlot(slot) is { } keys && keys.Save.Read(Engine.Prefs) == slot;
}
