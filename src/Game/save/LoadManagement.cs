using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Save;

/// <summary>
/// The carrier of the selected save slot and of its difficulty code, kept across scene loads so
/// the map, the levels and the score display know whose keys to use. Exactly one carrier lives:
/// the scene that holds it makes a new one each time it is entered, and the newcomer takes over the
/// slot and difficulty of the carrier that was there, which then goes. The newcomer is the one the
/// re-entered screen's slot buttons are bound to, so they keep working, and the selection survives.
/// </summary>
public sealed class LoadManagement : Behaviour
{
    /// <summary>Slot 1's in-use flag, as the scene data gives it; the stored "Save01" is what counts.</summary>
    public int estasalvo01;

    /// <summary>Slot 2's in-use flag, as the scene data gives it; the stored "Save02" is what counts.</summary>
    public int estasalvo02;

    /// <summary>Slot 3's in-use flag, as the scene data gives it; the stored "Save03" is what counts.</summary>
    public int estasalvo03;

    /// <summary>Difficulty code of the selected slot: 1 Easy, 2 Normal, 3 Hard, 0 when none was stored.</summary>
    public int dificuldade;

    /// <summary>The selected slot, 1 to 3; 0 until a slot is selected.</summary>
    public int Saveinformações;

    /// <summary>The carrier, set by itself when created; null in a scene reached without one.</summary>
    [ThreadStatic] public static LoadManagement? _instance;

    // The takeover happens at creation, before any first-frame hook of the scene, so every reader
    // that copies _instance at its first frame copies the newcomer, whatever their order.
    protected override void OnCreated()
    {
        if (_instance is { } old && old != this && old.IsLive && old.Object.Engine == Engine)
        {
            Saveinformações = old.Saveinformações;
            dificuldade = old.dificuldade;
            Engine.Destroy(old.Object);
        }
        _instance = this;
        Engine.KeepAcrossSceneLoads(Object);
    }

    /// <summary>Selects slot 1 and loads its difficulty code.</summary>
    public void Load01() => Select(PrefKeys.Slot01);

    /// <summary>Selects slot 2 and loads its difficulty code.</summary>
    public void Load02() => Select(PrefKeys.Slot02);

    /// <summary>Selects slot 3 and loads its difficulty code.</summary>
    public void Load03() => Select(PrefKeys.Slot03);

    /// <summary>The selected slot's keys, or null when no carrier exists or no slot is selected:
    /// a level started without the menu (from the command line, or a test) saves and opens nothing.</summary>
    public static SlotKeys? SelectedSlot(LoadManagement? carrier) => PrefKeys.ForSlot(carrier?.Saveinformações ?? 0);

    private void Select(SlotKeys slot)
    {
        Saveinformações = slot.Slot;
        dificuldade = slot.Difficuldade.Read(Engine.Prefs);
    }
}
