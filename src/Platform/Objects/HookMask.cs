/*
 * Finds, by reflection, which of Behaviour's virtual hooks a type overrides and returns them as
 * bit flags. HookMasks.Of computes a type's mask on first request and then answers from a cache
 * shared across threads.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Scrollfire.Platform.Objects;

/// <summary>Which hooks a behaviour type overrides, found once per type so the engine only calls
/// the hooks that do something.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Created = 1,
    FirstFrame = 2,
    Frame = 4,
    PhysicsStep = 8,
    /// <summary>
    /// One bit covers enter, stay and exit together, so having it set does not tell which of the
    /// three is overridden.
    /// </summary>
    Contacts = 16,
    DebugDraw = 32,
}

internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        // A type overriding just OnFrame and OnContactExit gets 4 | 16 = 20.
        var mask = HookMask.None;
        if (Overrides(type, nameof(Behaviour.OnCreated))) mask |= HookMask.Created;
        if (Overrides(type, nameof(Behaviour.OnFirstFrame))) mask |= HookMask.FirstFrame;
        if (Overrides(type, nameof(Behaviour.OnFrame))) mask |= HookMask.Frame;
        if (Overrides(type, nameof(Behaviour.OnPhysicsStep))) mask |= HookMask.PhysicsStep;
        if (Overrides(type, nameof(Behaviour.OnContactEnter)) || Overrides(type, nameof(Behaviour.OnContactStay))
            || Overrides(type, nameof(Behaviour.OnContactExit))) mask |= HookMask.Contacts;
        if (Overrides(type, nameof(Behaviour.OnDebugDraw))) mask |= HookMask.DebugDraw;
        return mask;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // GetMethod finds the most derived version, so an override inherited from an intermediate
        // base class counts too.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
