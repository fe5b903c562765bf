using System.Reflection;

namespace Scrollfire.Platform.Objects;

/// <summary>
/// Deep-copies an object tree with every behaviour's field values. A reference to an object or a
/// behaviour inside the tree becomes a reference to the copy's own part; references outside the
/// tree (other scene objects) are kept. Lists, arrays, dictionaries and sets are copied, records
/// marked <see cref="PlainDataAttribute"/> are copied by value, values that are
/// <see cref="ICopiedWithTemplate"/> rebuild themselves, and the immutable content types
/// (<see cref="ValueCopies"/>) and fields marked <see cref="SharedBetweenCopiesAttribute"/> are
/// shared. Any other reference is refused with a scene-data error naming the type and the field,
/// so two copies never share mutable data by accident.
/// </summary>
/// <remarks>What each type's fields need is planned once (<see cref="FieldPlan"/>); fields that need
/// nothing (numbers, strings, pictures) are left to the shallow clone and never read again.</remarks>
internal static class TemplateCopier
{
    private static readonly Func<object, object> ShallowClone = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    public static SceneObject Copy(SceneObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clones = new List<Behaviour>();
        var root = CloneTree(source, map, clones);
        // Only once the whole tree exists can a reference to any part of it find the copy's own.
        for (int i = 0; i < clones.Count; i++) FieldPlan.Of(clones[i].GetType()).Apply(clones[i], map);
        return root;
    }

    /// <summary>Throws a scene-data error naming the object, the type and the field when any
    /// behaviour of the tree holds a value a copy could not make its own.</summary>
    public static void Check(SceneObject root) => root.ForEachInTree(static o =>
    {
        foreach (var b in o.Behaviours)
            FieldPlan.Of(b.GetType()).Check(b, o.Name);
    });

    /// <summary>A copy of a plain-data record, its own fields copied in turn.</summary>
    internal static object CopyRecord(object record, Dictionary<object, object> map)
    {
        var copy = ShallowClone(record);
        map[record] = copy;
        FieldPlan.Of(record.GetType()).Apply(copy, map);
        return copy;
    }

    private static SceneObject CloneTree(SceneObject source, Dictionary<object, object> map, List<Behaviour> clones)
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
            clones.Add(clone);
        }
        foreach (var child in source.Children)
            copy.AttachCopiedChild(CloneTree(child, map, clones));
        return copy;
    }
}
