using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Core;

/// <summary>One pooled kind: its template (whose tag is the kind's tag) and how many copies the
/// pool may make of it.</summary>
[PlainData]
public sealed class ObjectToPool
{
    /// <summary>The kind's template; its tag is the tag callers ask for.</summary>
    public Template? TemplateToPool;

    /// <summary>How many copies may be made while <see cref="Expand"/> is false.</summary>
    public int MaxSpawns;

    /// <summary>Make copies without limit.</summary>
    public bool Expand;

    /// <summary>Copies made so far; starts at the scene's value and only grows.</summary>
    public int Counter;
}
