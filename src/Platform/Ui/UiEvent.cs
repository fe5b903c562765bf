using System.Collections.Concurrent;
using System.Reflection;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Ui;

/// <summary>
/// Operations of behaviours bound to a control's event by the scene data: each binding names a
/// target behaviour and one of its public operations, with a fixed argument or none. Template
/// copies rebind to the copy's own behaviours.
/// </summary>
public class UiEvent : ICopiedWithTemplate
{
    protected readonly List<Binding> bindings = new();

    public IReadOnlyList<Binding> Bindings => bindings;

    /// <summary>Binds a public parameterless operation.</summary>
    public UiEvent Bind(Behaviour target, string operation)
    {
        bindings.Add(new Binding(target, operation, null, ArgumentKind.None));
        return this;
    }

    /// <summary>Binds a public one-argument operation with a fixed argument (an int, float, string or bool).</summary>
    public UiEvent Bind(Behaviour target, string operation, object argument)
    {
        bindings.Add(new Binding(target, operation, argument, ArgumentKind.Fixed));
        return this;
    }

    public void Invoke()
    {
        for (int i = 0; i < bindings.Count; i++) bindings[i].Call(dynamicArgument: null);
    }

    public object CopyFor(Func<object?, object?> remap)
    {
        var copy = (UiEvent)Activator.CreateInstance(GetType())!;
        foreach (var b in bindings) copy.bindings.Add(b with { Target = (Behaviour)remap(b.Target)! });
        return copy;
    }

    public enum ArgumentKind { None, Fixed, EventValue }

    public sealed record Binding(Behaviour Target, string Operation, object? Argument, ArgumentKind Kind)
    {
        private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo> Methods = new();

        internal void Call(object? dynamicArgument)
        {
            // A control whose target has gone with its scene does nothing.
            if (Target.Object is null || Target.Object.IsDestroyed) return;
            int arity = Kind == ArgumentKind.None ? 0 : 1;
            var method = Methods.GetOrAdd((Target.GetType(), Operation, arity), static key => Find(key.Item1, key.Item2, key.Item3));
            object?[]? args = arity == 0 ? null : new[] { Convert(Kind == ArgumentKind.Fixed ? Argument : dynamicArgument, method.GetParameters()[0].ParameterType) };
            try
            {
                method.Invoke(Target, args);
            }
            catch (TargetInvocationException e)
            {
                Target.Object.Engine?.Log.Error($"{Target.GetType().Name}.{Operation} failed: {e.InnerException}");
            }
        }

        private static object? Convert(object? value, Type to) =>
            value is null || to.IsInstanceOfType(value) ? value : System.Convert.ChangeType(value, to, System.Globalization.CultureInfo.InvariantCulture);

        private static MethodInfo Find(Type type, string name, int arity) =>
            type.GetMethods(BindingFlags.Instance | BindingFlags.Public).FirstOrDefault(m => m.Name == name && m.GetParameters().Length == arity)
            ?? throw new MissingMethodException($"{type.Name} has no public operation {name} taking {arity} argument(s)");
    }
}

/// <summary>An event that hands its value (a slider's value, a list's index) to operations bound
/// without a fixed argument.</summary>
public sealed class UiEvent<T> : UiEvent
{
    private readonly List<Action<T>> listeners = new();

    /// <summary>Binds a public operation that takes the event's value.</summary>
    public UiEvent<T> BindDynamic(Behaviour target, string operation)
    {
        bindings.Add(new Binding(target, operation, null, ArgumentKind.EventValue));
        return this;
    }

    /// <summary>A code listener (not copied with templates).</summary>
    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void Invoke(T value)
    {
        for (int i = 0; i < bindings.Count; i++) bindings[i].Call(value);
        for (int i = 0; i < listeners.Count; i++) listeners[i](value);
    }
}
