using System.Collections.Concurrent;
using System.Reflection;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Routines;

namespace Scrollfire.Platform.Objects;

/// <summary>
/// How a template copy carries a value of each type, decided once per type: shared as it is (null),
/// made the copy's own by a <see cref="ValueCopy"/>, or refused with the reason.
/// </summary>
/// <remarks>Delegates and events are refused like any other unknown reference: what one calls may
/// be a part of the template or another object's, and only the field's author knows whether a copy
/// should call it too (<see cref="SharedBetweenCopiesAttribute"/> says so). A routine's handle comes
/// out empty, as the copy's routines start afresh.</remarks>
internal static class ValueCopies
{
    /// <summary>The immutable content types, which every copy shares: nothing changes them once
    /// they are made.</summary>
    private static readonly HashSet<Type> Immutable =
    [
        typeof(string), typeof(Picture), typeof(SoundClip), typeof(Template), typeof(Type),
    ];

    private static readonly ConcurrentDictionary<Type, (ValueCopy? How, string? Why)> Known = new();

    /// <summary>Records whose plan is being made on this thread: a record that holds its own kind
    /// is checked once, by the outer plan.</summary>
    [ThreadStatic] private static HashSet<Type>? planning;

    public static (ValueCopy? How, string? Why) For(Type type)
    {
        if (Known.TryGetValue(type, out var known)) return known;
        var decided = Decide(type);
        // While a record is planned, answers that lean on it are provisional (one that holds its own
        // kind takes it as copyable until its plan is done), so they are not kept.
        return planning is { Count: > 0 } ? decided : Known.GetOrAdd(type, decided);
    }

    private static (ValueCopy? How, string? Why) Decide(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || Immutable.Contains(type)) return (null, null);
        if (type == typeof(Routine)) return (ValueCopy.NoRoutine.Instance, null);
        if (type.IsValueType) return DecideValue(type);
        if (type == typeof(SceneObject) || typeof(Behaviour).IsAssignableFrom(type)) return (ValueCopy.Part.Instance, null);
        if (typeof(ICopiedWithTemplate).IsAssignableFrom(type)) return (ValueCopy.Rebuilt.Instance, null);
        if (type.IsDefined(typeof(PlainDataAttribute), inherit: true)) return DecideRecord(type);
        if (type.IsSZArray) return Collection(type, typeof(ValueCopy.ArrayOf<>), type.GetElementType()!);
        if (type.IsGenericType)
        {
            var open = type.GetGenericTypeDefinition();
            var args = type.GetGenericArguments();
            if (open == typeof(List<>)) return Collection(type, typeof(ValueCopy.ListOf<>), args);
            if (open == typeof(HashSet<>)) return Collection(type, typeof(ValueCopy.SetOf<>), args);
            if (open == typeof(Dictionary<,>)) return Collection(type, typeof(ValueCopy.DictionaryOf<,>), args);
        }
        // A loose type may hold anything: the value's own type decides, at the template's check and at each copy.
        if (type == typeof(object) || type.IsInterface || (type.IsAbstract && !type.IsSealed)) return (ValueCopy.ByRuntimeType.Instance, null);
        return (null, Named(type));
    }

    /// <summary>A struct is copied with it; it is refused when it holds a reference a copy would have to remap or copy.</summary>
    private static (ValueCopy? How, string? Why) DecideValue(Type type)
    {
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.FieldType == type) continue;
            var (how, why) = For(f.FieldType);
            if (why is not null || how is not null) return (null, $"{Named(type)} (a value whose {f.Name} is {why ?? "a reference each copy would need of its own"})");
        }
        return (null, null);
    }

    private static (ValueCopy? How, string? Why) DecideRecord(Type type)
    {
        planning ??= new HashSet<Type>();
        if (!planning.Add(type)) return (ValueCopy.Record.Instance, null);
        try
        {
            // Planned now, so a record with a field no copy can carry is refused when its holder is checked.
            return FieldPlan.Of(type).Refusal is { } refusal ? (null, $"{Named(type)} record, whose {refusal}") : (ValueCopy.Record.Instance, null);
        }
        finally { planning.Remove(type); }
    }

    private static (ValueCopy? How, string? Why) Collection(Type type, Type copyOpen, params Type[] elements)
    {
        var elementCopies = new object?[elements.Length];
        for (int i = 0; i < elements.Length; i++)
        {
            var (how, why) = For(elements[i]);
            if (why is not null) return (null, $"{Named(type)} (of {why})");
            elementCopies[i] = how;
        }
        var copy = (ValueCopy)Activator.CreateInstance(copyOpen.MakeGenericType(elements), elementCopies)!;
        return (copy, null);
    }

    private static string Named(Type type)
    {
        var name = Show(type);
        return ("AEIOU".Contains(name[0]) ? "an " : "a ") + name;
    }

    /// <summary>A type's name as it is written in C#: <c>Dictionary&lt;String, Boolean&gt;</c>.</summary>
    public static string Show(Type type)
    {
        if (type.IsSZArray) return Show(type.GetElementType()!) + "[]";
        if (!type.IsGenericType) return type.Name;
        var name = type.Name;
        int tick = name.IndexOf('`');
        return (tick < 0 ? name : name[..tick]) + "<" + string.Join(", ", type.GetGenericArguments().Select(Show)) + ">";
    }
}
