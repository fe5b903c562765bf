using System.Collections.Concurrent;
using System.Reflection;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Platform.Objects;

/// <summary>
/// The fields of one behaviour or plain-data type that a template copy must make its own, and how,
/// worked out once per type. A type with a field no copy can carry keeps the refusal instead, and
/// gives it every time a copy is asked for.
/// </summary>
internal sealed class FieldPlan
{
    private static readonly ConcurrentDictionary<Type, FieldPlan> Plans = new();

    private readonly FieldInfo[] fields;
    private readonly ValueCopy[] copies;
    private readonly string? refusal;

    private FieldPlan(Type type)
    {
        var fieldList = new List<FieldInfo>();
        var copyList = new List<ValueCopy>();
        // Behaviour's own bookkeeping is reset on every copy, not copied.
        var stopAt = typeof(Behaviour).IsAssignableFrom(type) ? typeof(Behaviour) : typeof(object);
        for (var cur = type; cur is not null && cur != stopAt; cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(SharedBetweenCopiesAttribute))) continue;
                var (copy, why) = ValueCopies.For(f.FieldType);
                if (why is not null)
                {
                    refusal = Refused(type, f, why);
                    break;
                }
                if (copy is null) continue;
                fieldList.Add(f);
                copyList.Add(copy);
            }
            if (refusal is not null) break;
        }
        fields = fieldList.ToArray();
        copies = copyList.ToArray();
    }

    /// <summary>Why a copy of this type cannot be made; null when it can.</summary>
    public string? Refusal => refusal;

    private static string Refused(Type type, FieldInfo field, string why) =>
        $"{ValueCopies.Show(type)}.{field.Name} holds {why}, which a template copy does not know how to make its own; " +
        $"give that type a copy of its own ({nameof(ICopiedWithTemplate)}, [PlainData]) or, if every copy may share it, " +
        "mark the field [SharedBetweenCopies].";

    public static FieldPlan Of(Type type) => Plans.GetOrAdd(type, static t => new FieldPlan(t));

    /// <summary>Turns the shallow clone <paramref name="clone"/>'s fields into the copy's own.</summary>
    public void Apply(object clone, Dictionary<object, object> map)
    {
        if (refusal is not null) throw new SceneDataException(refusal);
        for (int i = 0; i < fields.Length; i++)
        {
            var value = fields[i].GetValue(clone);
            if (value is null) continue;
            var copied = copies[i].Copy(value, map);
            if (!ReferenceEquals(value, copied)) fields[i].SetValue(clone, copied);
        }
    }

    /// <summary>Throws the refusal, or one for a value held under a loose type (an interface,
    /// <c>object</c>) that no copy could carry, naming <paramref name="objectName"/>.</summary>
    public void Check(object target, string objectName)
    {
        if (refusal is not null) throw new SceneDataException($"The template part '{objectName}' cannot be copied: {refusal}");
        for (int i = 0; i < fields.Length; i++)
        {
            if (copies[i] is not ValueCopy.ByRuntimeType || fields[i].GetValue(target) is not { } value) continue;
            if (ValueCopies.For(value.GetType()).Why is { } why)
                throw new SceneDataException($"The template part '{objectName}' cannot be copied: {Refused(target.GetType(), fields[i], why)}");
        }
    }
}
