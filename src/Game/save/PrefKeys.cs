using Scrollfire.Platform.Input;

namespace Scrollfire.Game.Save;

/// <summary>
/// Every key the game keeps in the preference store, each spelled once, with its type. Nothing
/// else in the game writes a key as text: behaviours take the key object from here, so a key can
/// never be read with one type and written with another.
/// </summary>
public static class PrefKeys
{
    // ---- account-wide: rubies, bought upgrades, the local account ----

    /// <summary>Rubies owned.</summary>
    public static readonly IntKey Rubi = new("rubi");

    /// <summary>Speed bonus bought through the level manager's small shop.</summary>
    public static readonly FloatKey Speed = new("speed");

    /// <summary>Shop item 1 (magnetic field) bought.</summary>
    public static readonly IntKey Comprei1 = new("comprei1");

    /// <summary>Shop item 2 (extra life) bought.</summary>
    public static readonly IntKey Comprei2 = new("comprei2");

    /// <summary>Shop item 3 (robot buddy) bought.</summary>
    public static readonly IntKey Comprei3 = new("comprei3");

    /// <summary>Shop item 4 (double shot) bought.</summary>
    public static readonly IntKey Comprei4 = new("comprei4");

    /// <summary>Shop item 5 (stronger special items) bought.</summary>
    public static readonly IntKey Comprei5 = new("comprei5");

    /// <summary>Shop item 6 (special at start) bought.</summary>
    public static readonly IntKey Comprei6 = new("comprei6");

    /// <summary>Radius within which pickups are drawn to the vehicle.</summary>
    public static readonly FloatKey AttractItens = new("AttractItens");

    /// <summary>Life points added to the vehicle's maximum and starting life.</summary>
    public static readonly IntKey VidaExtra = new("VidaExtra");

    /// <summary>Robot buddy owned (1).</summary>
    public static readonly IntKey RoboAmigo = new("RoboAmigo");

    /// <summary>Double shot owned (1).</summary>
    public static readonly IntKey TiroDuplo = new("TiroDuplo");

    /// <summary>Special pickups fill the special bar faster (1).</summary>
    public static readonly IntKey ItemEspecial = new("ItemEspecial");

    /// <summary>Special bar fill at the start of a level, 0.0 to 1.0.</summary>
    public static readonly FloatKey EspecialExtra = new("EspecialExtra");

    /// <summary>Read by the shop's purchase marker; nothing writes it.</summary>
    public static readonly IntKey Comprado1 = new("comprado1");

    /// <summary>Read by the shop's purchase marker; nothing writes it.</summary>
    public static readonly IntKey Comprado2 = new("comprado2");

    /// <summary>Account holder's name.</summary>
    public static readonly StringKey Nome = new("Nome");

    /// <summary>Account login.</summary>
    public static readonly StringKey Login = new("Login");

    /// <summary>Password verifier of the account (salt and one-way hash).</summary>
    public static readonly StringKey Password = new("Password");

    // ---- per save slot, written out for each slot ----

    /// <summary>The keys of save slot 1.</summary>
    public static readonly SlotKeys Slot01 = new(1,
        new IntKey("Save01"), new IntKey("Score01"), new FloatKey("Porcentagem01"),
        new IntKey("Level01"), new IntKey("Difficuldade01"), new StringKey("Difficulty01"));

    /// <summary>The keys of save slot 2.</summary>
    public static readonly SlotKeys Slot02 = new(2,
        new IntKey("Save02"), new IntKey("Score02"), new FloatKey("Porcentagem02"),
        new IntKey("Level02"), new IntKey("Difficuldade02"), new StringKey("Difficulty02"));

    /// <summary>The keys of save slot 3.</summary>
    public static readonly SlotKeys Slot03 = new(3,
        new IntKey("Save03"), new IntKey("Score03"), new FloatKey("Porcentagem03"),
        new IntKey("Level03"), new IntKey("Difficuldade03"), new StringKey("Difficulty03"));

    /// <summary>The six shop items' bought flags, item 1 first.</summary>
    public static IReadOnlyList<IntKey> Comprei { get; } = [Comprei1, Comprei2, Comprei3, Comprei4, Comprei5, Comprei6];

    /// <summary>The keys of slot 1, 2 or 3; null for any other number (0 means no slot chosen yet).</summary>
    public static SlotKeys? ForSlot(int slot) => slot switch
    {
        1 => Slot01,
        2 => Slot02,
        3 => Slot03,
        _ => null,
    };

    /// <summary>The bought flag of shop item 1 to 6; null for any other number.</summary>
    public static IntKey? CompreiFor(int item) => item is >= 1 and <= 6 ? Comprei[item - 1] : null;

    /// <summary>Every key, account-wide first, then slot 1, 2 and 3; for checks that no key is doubled.</summary>
    public static IReadOnlyList<object> All { get; } =
    [
        Rubi, Speed, Comprei1, Comprei2, Comprei3, Comprei4, Comprei5, Comprei6, AttractItens,
        VidaExtra, RoboAmigo, TiroDuplo, ItemEspecial, EspecialExtra, Comprado1, Comprado2,
        Nome, Login, Password,
        .. SlotKeyList(Slot01), .. SlotKeyList(Slot02), .. SlotKeyList(Slot03),
    ];

    // ---- the desktop's display and control settings, kept apart as the comfort switches are ----

    /// <summary>1 while the window is wished full screen (F11 and Alt+Enter switch it too).</summary>
    public static readonly IntKey FullScreen = new("scrollfire.fullScreen");

    /// <summary>1 while frames are wished shown in step with the monitor's refresh.</summary>
    public static readonly IntKey Vsync = new("scrollfire.vsync");

    /// <summary>The window's left edge on the desktop when last left, in screen pixels.</summary>
    public static readonly IntKey WindowX = new("scrollfire.windowX");

    /// <summary>The window's top edge on the desktop when last left.</summary>
    public static readonly IntKey WindowY = new("scrollfire.windowY");

    /// <summary>The window's width when last left; 0 until the window was first closed or moved.</summary>
    public static readonly IntKey WindowWidth = new("scrollfire.windowWidth");

    /// <summary>The window's height when last left.</summary>
    public static readonly IntKey WindowHeight = new("scrollfire.windowHeight");

    /// <summary>The keys and gamepad buttons bound to each action, as text.</summary>
    public static readonly StringKey Controls = new(ControlBindings.StoreKey);

    /// <summary>The display and control settings' keys; none of them is in <see cref="All"/>.</summary>
    public static IReadOnlyList<object> Settings { get; } = [FullScreen, Vsync, WindowX, WindowY, WindowWidth, WindowHeight, Controls];

    private static object[] SlotKeyList(SlotKeys s) => [s.Save, s.Score, s.Porcentagem, s.Level, s.Difficuldade, s.Difficulty];

    // ---- the player's own settings, kept beside the game's keys and apart from them: each
    // name starts with "scrollfire.", like the comfort switches', and none is in All ----

    /// <summary>The effects volume in decibels, as the mixer's "SFXVolume" takes it: 0 is full
    /// (also when never set), −80 silence. Written as the options panel's slider moves.</summary>
    public static readonly FloatKey EffectsDecibels = new("scrollfire.effectsDecibels");

    /// <summary>The music volume in decibels, as the mixer's "BGMVolume" takes it: 0 is full
    /// (also when never set), −80 silence. Written as the options panel's slider moves.</summary>
    public static readonly FloatKey MusicDecibels = new("scrollfire.musicDecibels");

    /// <summary>The player's own settings above.</summary>
    public static IReadOnlyList<FloatKey> PlayerSettings { get; } = [EffectsDecibels, MusicDecibels];
}
