using System.Collections.Concurrent;
using System.Reflection;

namespace Scrollfire.Platform.Objects;

/// <summary>
/// The static fields through which behaviours find each other (<c>GameManagement._instance</c> and
/// the like): every static field, declared on a behaviour type or one of its bases, whose type is a
/// behaviour. Found once per type, so the engine can clear the ones left pointing at a destroyed
/// object.
/// </summary>
internal static class SingletonFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static FieldInfo[] Of(Type type) => Cache.GetOrAdd(type, Find);

    private static FieldInfo[] Find(Type type)
    {
        var found = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && !f.IsLiteral && typeof(Behaviour).IsAssignableFrom(f.FieldType)) found.Add(f);
        return found.ToArray();
    }
}
