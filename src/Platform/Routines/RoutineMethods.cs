using System.Collections.Concurrent;
using System.Reflection;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Routines;

/// <summary>Finds a behaviour's routine by name, once per type and name.</summary>
internal static class RoutineMethods
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Cache = new();

    public static IEnumerator<Wait> Create(Behaviour owner, string name)
    {
        var method = Cache.GetOrAdd((owner.GetType(), name), static key => Find(key.Item1, key.Item2));
        return (IEnumerator<Wait>)method.Invoke(owner, null)!;
    }

    private static MethodInfo Find(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                binder: null, types: Type.EmptyTypes, modifiers: null);
            if (m is not null && typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType)) return m;
        }
        throw new MissingMethodException($"{type.Name} has no routine named '{name}' (a parameterless method returning IEnumerator<Wait>)");
    }
}
