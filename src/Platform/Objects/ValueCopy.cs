namespace Scrollfire.Platform.Objects;

/// <summary>
/// Makes one held value a template copy's own. <c>map</c> pairs every part of the template (and
/// every record or collection copied so far) with the copy's, so a value held twice is copied once.
/// An element copy of null means the elements are shared as they are.
/// </summary>
internal abstract class ValueCopy
{
    public abstract object? Copy(object value, Dictionary<object, object> map);

    private static object? Element(ValueCopy? how, object? value, Dictionary<object, object> map) =>
        how is null || value is null ? value : how.Copy(value, map);

    /// <summary>An object or behaviour: the copy's own part when it is in the template, else the same one.</summary>
    public sealed class Part : ValueCopy
    {
        public static readonly Part Instance = new();
        public override object Copy(object value, Dictionary<object, object> map) => map.GetValueOrDefault(value, value);
    }

    /// <summary>A value that rebuilds itself for the copy.</summary>
    public sealed class Rebuilt : ValueCopy
    {
        public static readonly Rebuilt Instance = new();
        public override object? Copy(object value, Dictionary<object, object> map) =>
            ((ICopiedWithTemplate)value).CopyFor(v => v is null ? null : ByRuntimeType.Instance.Copy(v, map));
    }

    /// <summary>A plain-data record, copied by value.</summary>
    public sealed class Record : ValueCopy
    {
        public static readonly Record Instance = new();
        public override object Copy(object value, Dictionary<object, object> map) =>
            map.TryGetValue(value, out var seen) ? seen : TemplateCopier.CopyRecord(value, map);
    }

    /// <summary>A routine's handle: a copy's routines start afresh, so it holds none of the source's.</summary>
    public sealed class NoRoutine : ValueCopy
    {
        public static readonly NoRoutine Instance = new();
        private static readonly object None = default(Routines.Routine);
        public override object Copy(object value, Dictionary<object, object> map) => None;
    }

    /// <summary>A value held under a loose type (an interface, <c>object</c>): its own type decides.</summary>
    public sealed class ByRuntimeType : ValueCopy
    {
        public static readonly ByRuntimeType Instance = new();
        public override object? Copy(object value, Dictionary<object, object> map)
        {
            var (how, why) = ValueCopies.For(value.GetType());
            if (why is not null) throw new Scenes.SceneDataException($"A template holds {why} where a copy expected a value it can copy.");
            return how is null ? value : how.Copy(value, map);
        }
    }

    public sealed class ArrayOf<T>(ValueCopy? element) : ValueCopy
    {
        public override object Copy(object value, Dictionary<object, object> map)
        {
            if (map.TryGetValue(value, out var seen)) return seen;
            var copy = (T[])((T[])value).Clone();
            map[value] = copy;
            if (element is not null)
                for (int i = 0; i < copy.Length; i++) copy[i] = (T)Element(element, copy[i], map)!;
            return copy;
        }
    }

    public sealed class ListOf<T>(ValueCopy? element) : ValueCopy
    {
        public override object Copy(object value, Dictionary<object, object> map)
        {
            if (map.TryGetValue(value, out var seen)) return seen;
            var source = (List<T>)value;
            // With the template's room: a list kept roomy so play never grows it stays so in a copy.
            var copy = new List<T>(source.Capacity);
            map[value] = copy;
            if (element is null) copy.AddRange(source);
            else
                for (int i = 0; i < source.Count; i++) copy.Add((T)element.Copy(source[i]!, map)!);
            return copy;
        }
    }

    public sealed class SetOf<T>(ValueCopy? element) : ValueCopy
    {
        public override object Copy(object value, Dictionary<object, object> map)
        {
            if (map.TryGetValue(value, out var seen)) return seen;
            var source = (HashSet<T>)value;
            var copy = new HashSet<T>(source.EnsureCapacity(0), source.Comparer);
            map[value] = copy;
            foreach (var item in source) copy.Add(element is null ? item : (T)element.Copy(item!, map)!);
            return copy;
        }
    }

    public sealed class DictionaryOf<TKey, TValue>(ValueCopy? key, ValueCopy? item) : ValueCopy where TKey : notnull
    {
        public override object Copy(object value, Dictionary<object, object> map)
        {
            if (map.TryGetValue(value, out var seen)) return seen;
            var source = (Dictionary<TKey, TValue>)value;
            // With the template's room (EnsureCapacity(0) reads it), as for lists.
            var copy = new Dictionary<TKey, TValue>(source.EnsureCapacity(0), source.Comparer);
            map[value] = copy;
            foreach (var (k, v) in source) copy.Add((TKey)Element(key, k, map)!, (TValue)Element(item, v, map)!);
            return copy;
        }
    }
}
