using System.Globalization;
using System.Reflection;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Platform.Ui;

/// <summary>
/// Operations of behaviours bound to a control's event by the scene data: each binding names a
/// target behaviour and one of its public operations, with a fixed argument or none. The operation
/// is looked up when it is bound, so a name that does not exist or an argument of the wrong kind is
/// a <see cref="SceneDataException"/> while the scene is built (the error screen), never a surprise
/// at the first click. An operation that throws when called is logged like a failing hook and the
/// other bindings and the frame go on. Template copies rebind to the copy's own behaviours.
/// </summary>
public class UiEvent : ICopiedWithTemplate
{
    protected readonly List<Binding> bindings = new();

    public IReadOnlyList<Binding> Bindings => bindings;

    /// <summary>Binds a public parameterless operation.</summary>
    /// <exception cref="SceneDataException">The target has no such operation.</exception>
    public UiEvent Bind(Behaviour target, string operation)
    {
        var method = Find(target, operation, "no argument", m => m.GetParameters().Length == 0);
        bindings.Add(new Binding(target, operation, null, ArgumentKind.None, method));
        return this;
    }

    /// <summary>Binds a public one-argument operation with a fixed argument (an int, float, string or
    /// bool; a whole number also fits a parameter of a wider number or an enumeration).</summary>
    /// <exception cref="SceneDataException">The target has no such operation taking an argument of this kind.</exception>
    public UiEvent Bind(Behaviour target, string operation, object argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        object? converted = null;
        var method = Find(target, operation, $"the {argument.GetType().Name} {Show(argument)}",
            m => m.GetParameters() is [var p] && Fits(argument, p.ParameterType, out converted));
        bindings.Add(new Binding(target, operation, converted, ArgumentKind.Fixed, method));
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

    /// <summary>The public operation of <paramref name="target"/> named <paramref name="operation"/>
    /// that <paramref name="accepts"/>; a scene-data error naming both when there is none.</summary>
    protected static MethodInfo Find(Behaviour target, string operation, string argument, Func<MethodInfo, bool> accepts)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            if (m.Name == operation && !m.IsGenericMethodDefinition && accepts(m)) return m;
        var where = target.Object is { } o ? $" on '{o.Name}'" : "";
        var named = type.GetMethods(BindingFlags.Instance | BindingFlags.Public).Where(m => m.Name == operation).ToList();
        string problem = named.Count == 0
            ? "there is no such public operation"
            : "it takes " + string.Join(" or ", named.Select(Describe));
        throw new SceneDataException($"A control is bound to {type.Name}.{operation}{where} with {argument}, but {problem}.");
    }

    /// <summary>True when <paramref name="value"/> can be handed to a parameter of type
    /// <paramref name="to"/> without losing anything: the same type, a whole number for a wider
    /// number or an enumeration, a float for a double.</summary>
    protected static bool Fits(object value, Type to, out object? converted)
    {
        converted = value;
        if (to.IsInstanceOfType(value)) return true;
        if (to.IsEnum && value is int or long or short or byte)
        {
            converted = Enum.ToObject(to, value);
            return true;
        }
        bool whole = value is int or long or short or byte;
        bool widens = to == typeof(double) && (whole || value is float)
            || (to == typeof(float) || to == typeof(long)) && whole;
        if (!widens) return false;
        converted = Convert.ChangeType(value, to, CultureInfo.InvariantCulture);
        return true;
    }

    private static string Describe(MethodInfo m) => m.GetParameters() switch
    {
        [] => "no argument",
        [var p] => $"a {p.ParameterType.Name}",
        var ps => $"{ps.Length} arguments",
    };

    private static string Show(object value) => value is string s ? $"\"{s}\"" : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    public enum ArgumentKind { None, Fixed, EventValue }

    /// <summary>One bound operation, found when it was bound.</summary>
    public sealed record Binding(Behaviour Target, string Operation, object? Argument, ArgumentKind Kind, MethodInfo Method)
    {
        internal void Call(object? dynamicArgument)
        {
            // A control whose target has gone with its scene does nothing.
            if (Target.Object is null || Target.Object.IsDestroyed) return;
            try
            {
                object?[]? args = Kind switch
                {
                    ArgumentKind.None => null,
                    ArgumentKind.Fixed => new[] { Argument },
                    _ => new[] { ToParameter(dynamicArgument) },
                };
                Method.Invoke(Target, args);
            }
            catch (Exception e)
            {
                var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
                Target.Object.Engine?.Log.Error($"{Target.GetType().Name}.{Operation} on '{Target.Object.Name}' failed: {cause}");
            }
        }

        private object? ToParameter(object? value)
        {
            var to = Method.GetParameters()[0].ParameterType;
            return value is null || to.IsInstanceOfType(value) ? value : Convert.ChangeType(value, to, CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>An event that hands its value (a slider's value, a list's index) to operations bound
/// without a fixed argument.</summary>
public sealed class UiEvent<T> : UiEvent
{
    private readonly List<Action<T>> listeners = new();

    /// <summary>Binds a public operation that takes the event's value.</summary>
    /// <exception cref="SceneDataException">The target has no such operation taking a <typeparamref name="T"/>.</exception>
    public UiEvent<T> BindDynamic(Behaviour target, string operation)
    {
        var method = Find(target, operation, $"the control's {typeof(T).Name} value",
            m => m.GetParameters() is [var p] && TakesValue(p.ParameterType));
        bindings.Add(new Binding(target, operation, null, ArgumentKind.EventValue, method));
        return this;
    }

    /// <summary>A code listener (not copied with templates).</summary>
    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void Invoke(T value)
    {
        for (int i = 0; i < bindings.Count; i++) bindings[i].Call(value);
        for (int i = 0; i < listeners.Count; i++) listeners[i](value);
    }

    private static bool TakesValue(Type parameter)
    {
        if (parameter.IsAssignableFrom(typeof(T))) return true;
        var sample = typeof(T) == typeof(int) ? 0 : typeof(T) == typeof(float) ? (object)0f : null;
        return sample is not null && !parameter.IsEnum && Fits(sample, parameter, out _);
    }
}
