using System.Collections.Concurrent;
using System.Reflection;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Routines;

/// <summary>Finds a behaviour's routine by name, once per type and name, and keeps a delegate that
/// calls it: a start by name then costs a direct call and allocates nothing of its own, so a routine
/// that hands out kept steps (a turret firing all level) starts with no allocation at all. The engine
/// resolves every routine of a type when it first registers one of its behaviours (<see cref="Prepare"/>),
/// as a scene is built, so even the first start by name in play finds its delegate ready.</summary>
internal static class RoutineMethods
{
    private static readonly ConcurrentDictionary<(Type, string), Func<Behaviour, IEnumerator<Wait>>> Cache = new();

    // A field, made with the class as a scene is built: a lambda written at the call would be made
    // the first time that line runs, in the middle of play.
    private static readonly Func<(Type, string), Func<Behaviour, IEnumerator<Wait>>> Resolve =
        static key => Bind(Find(key.Item1, key.Item2));

    private static readonly MethodInfo OpenMethod =
        typeof(RoutineMethods).GetMethod(nameof(Open), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static IEnumerator<Wait> Create(Behaviour owner, string name)
    {
        var call = Cache.GetOrAdd((owner.GetType(), name), Resolve);
        return call(owner);
    }

    /// <summary>Resolves every routine the type has (its own and inherited), as a start by name would
    /// find each.</summary>
    /// <returns>Whether it has any.</returns>
    public static bool Prepare(Type type)
    {
        bool any = false;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!IsRoutine(m)) continue;
                any = true;
                Cache.GetOrAdd((type, m.Name), Resolve);
            }
        return any;
    }

    private static bool IsRoutine(MethodInfo m) =>
        !m.IsGenericMethodDefinition && m.GetParameters().Length == 0 && typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType);

    private static MethodInfo Find(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                binder: null, types: Type.EmptyTypes, modifiers: null);
            if (m is not null && IsRoutine(m)) return m;
        }
        throw new MissingMethodException($"{type.Name} has no routine named '{name}' (a parameterless method returning IEnumerator<Wait>)");
    }

    private static Func<Behaviour, IEnumerator<Wait>> Bind(MethodInfo method) =>
        (Func<Behaviour, IEnumerator<Wait>>)OpenMethod.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;

    // An open delegate over the declaring type: virtual methods still dispatch on the owner's own type.
    private static Func<Behaviour, IEnumerator<Wait>> Open<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Func<T, IEnumerator<Wait>>>();
        return owner => call((T)owner);
    }
}
