namespace Scrollfire.Platform.Objects;

/// <summary>
/// Marks a field whose value every template copy shares with the template on purpose: data that
/// nothing changes once the scene is built, or one thing the whole scene holds in common. A copy
/// refuses any other reference it does not know how to make its own (see <see cref="Template"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SharedBetweenCopiesAttribute : Attribute;
