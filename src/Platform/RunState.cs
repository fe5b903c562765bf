namespace Scrollfire.Platform;

/// <summary>
/// State that lasts for the whole run, across scene loads, held by the engine instead of in static
/// fields: one value of each type, made on first use. Two engines (two tests at once) never share it.
/// </summary>
public sealed class RunState
{
    private readonly Dictionary<Type, object> values = new();

    /// <summary>This run's value of type <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T Get<T>() where T : class, new()
    {
        if (!values.TryGetValue(typeof(T), out var value)) values[typeof(T)] = value = new T();
        return (T)value;
    }
}
