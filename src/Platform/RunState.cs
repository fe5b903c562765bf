namespace Scrollfire.Platform;

/// <summary>
/// State that lasts for the whole run, across scene loads, held by the engine instead of in static
/// fields: one value of each type, made on first use. Two engines (two tests at once) never share it.
/// </summary>
public sealed class RunState
{
    // Room for every kind the game keeps, so the first use of one at a level's end grows nothing.
    private readonly Dictionary<Type, object> values = new(16);

    /// <summary>A copy of every value (each copied field by field), for a second engine that starts
    /// where this run stands.</summary>
    public RunState Copy()
    {
        var copy = new RunState();
        foreach (var (type, value) in values) copy.values[type] = ShallowClone(value);
        return copy;
    }

    /// <summary>Puts a copy's values in place of this run's.</summary>
    public void Adopt(RunState copy)
    {
        values.Clear();
        foreach (var (type, value) in copy.values) values[type] = ShallowClone(value);
    }

    private static readonly Func<object, object> ShallowClone = typeof(object)
        .GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    /// <summary>This run's value of type <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T Get<T>() where T : class, new()
    {
        if (!values.TryGetValue(typeof(T), out var value)) values[typeof(T)] = value = new T();
        return (T)value;
    }
}
