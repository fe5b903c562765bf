using Scrollfire.Game.Save;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Shop;

/// <summary>A holder of two purchase flags read from the store at its first frame; nothing writes
/// those keys and nothing reads the flags.</summary>
public sealed class Compra : Behaviour
{
    /// <summary>The holder, set at its first frame.</summary>
    [ThreadStatic] public static Compra? _Instance;

    /// <summary>Purchase flags; only the first two are ever read from the store.</summary>
    public int comprado1, comprado2, comprado3, comprado4, comprado5, comprado6;

    protected override void OnFirstFrame()
    {
        comprado1 = PrefKeys.Comprado1.Read(Engine.Prefs);
        comprado2 = PrefKeys.Comprado2.Read(Engine.Prefs);
        _Instance = this;
    }
}
