namespace Scrollfire.Platform.Objects;

/// <summary>A value held by a behaviour that must be rebuilt for a template copy, with references to
/// parts of the template turned into references to the copy's parts.</summary>
public interface ICopiedWithTemplate
{
    object CopyFor(Func<object?, object?> remap);
}
