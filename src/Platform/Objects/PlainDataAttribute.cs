namespace Scrollfire.Platform.Objects;

/// <summary>
/// Marks a plain record (no behaviour of its own) that a behaviour holds by reference but owns by
/// value: copying a template copies the record too, so two enemies from one template never share
/// their numbers.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class PlainDataAttribute : Attribute;
