using System.Collections.Concurrent;
using System.Reflection;

namespace Scrollfire.Platform.Objects;

/// <summary>
/// The static fields through which behaviours find each other (<c>GameManagement._instance</c> and
/// the like): every static field, declared on a behaviour type, whose type is a behaviour. Found
/// once per assembly, for all its behaviour types at once, so that a field of one type pointing at
/// another's object (the vehicle's note of the shop) is known even when its own type has no object
/// in the scene; the engine then clears the ones left pointing at a destroyed object.
/// </summary>
internal static class SingletonFields
{
    private static readonly ConcurrentDictionary<Assembly, FieldInfo[]> Cache = new();

    /// <summary>The singleton fields of every behaviour type in the assembly that declares <paramref name="type"/>.</summary>
    public static FieldInfo[] Near(Type type) => Cache.GetOrAdd(type.Assembly, Find);

    private static FieldInfo[] Find(Assembly assembly)
    {
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        var found = new List<FieldInfo>();
        foreach (var t in types)
        {
            if (t is null || !typeof(Behaviour).IsAssignableFrom(t) || t.ContainsGenericParameters) continue;
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && !f.IsLiteral && typeof(Behaviour).IsAssignableFrom(f.FieldType)) found.Add(f);
        }
        return found.ToArray();
    }
}
