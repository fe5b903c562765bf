namespace Scrollfire.Platform.Objects;

/// <summary>A value held by a behaviour that must be rebuilt for a template copy, with references to
/// parts of the template turned into references to the copy's parts.</summary>
public interface ICopiedWithTemplate
{
    /// <summary>The copy's own value, with <paramref name="remap"/> applied to what it holds; null
    /// when a copy starts without one (a cache its owner makes again when it needs it).</summary>
    object? CopyFor(Func<object?, object?> remap);
}
