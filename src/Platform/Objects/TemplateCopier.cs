using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Scrollfire.Platform.Objects;

/// <summary>
/// Deep-copies an object tree with every behaviour's field values. A reference to an object or a
/// behaviour inside the tree becomes a reference to the copy's own part; references outside the
/// tree (other scene objects, pictures, sounds, templates) are kept. Lists and arrays are copied,
/// and records marked <see cref="PlainDataAttribute"/> are copied by value.
/// </summary>
internal static class TemplateCopier
{
    private static readonly Func<object, object> ShallowClone = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CloneTree(source, map);
        var behaviours = new List<(Behaviour, Behaviour)>();
        foreach (var (key, value) in map)
            if (key is Behaviour b) behaviours.Add((b, (Behaviour)value));
        foreach (var (_, clone) in behaviours) RemapFields(clone, map, typeof(Behaviour));
        return root;
    }

    private static SceneObject CloneTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, source.Tag)
        {
            LocalPosition = source.LocalPosition,
            LocalRotation = source.LocalRotation,
        };
        copy.SetActiveSilently(source.ActiveSelf);
        map[source] = copy;
        foreach (var b in source.Behaviours)
        {
            var clone = (Behaviour)ShallowClone(b);
            clone.ResetAfterCopy();
            copy.AttachCopiedBehaviour(clone);
            map[b] = clone;
        }
        foreach (var child in source.Children)
            copy.AttachCopiedChild(CloneTree(child, map));
        return copy;
    }

    private static void RemapFields(object target, Dictionary<object, object> map, Type stopAt)
    {
        foreach (var field in FieldsOf(target.GetType(), stopAt))
        {
            var value = field.GetValue(target);
            var remapped = Remap(value, map);
            if (!ReferenceEquals(value, remapped)) field.SetValue(target, remapped);
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Behaviour:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            case ICopiedWithTemplate copied:
                return copied.CopyFor(v => Remap(v, map));
        }

        var type = value.GetType();
        if (type.IsValueType) return value;
        if (map.TryGetValue(value, out var seen)) return seen;

        if (type.GetCustomAttribute<PlainDataAttribute>() is not null)
        {
            var record = ShallowClone(value);
            map[value] = record;
            RemapFields(record, map, typeof(object));
            return record;
        }
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            map[value] = copy;
            if (!type.GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = copy;
            foreach (var item in list) copy.Add(Remap(item, map));
            return copy;
        }
        return value;
    }

    private static FieldInfo[] FieldsOf(Type type, Type stopAt) => FieldCache.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != stopAt && cur != typeof(object); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                fields.Add(f);
        return fields.ToArray();
    });
}
