namespace Scrollfire.Platform.Objects;

/// <summary>
/// A blueprint object tree that never runs: copies of it are made into the running scene with
/// <see cref="Engine.Instantiate(Template, System.Numerics.Vector3, float)"/>. A copy keeps the
/// template's own active state.
/// </summary>
/// <remarks>A template is checked when it is made: a behaviour holding a value that a copy could
/// not make its own (a reference of a type the copier does not know, not marked
/// <see cref="SharedBetweenCopiesAttribute"/>) is a <see cref="Scenes.SceneDataException"/> naming
/// the part, the type and the field, so the scene that makes it shows the error screen.</remarks>
public sealed class Template
{
    public Template(SceneObject root)
    {
        if (root.Engine is not null) throw new ArgumentException("a template must not be part of a running scene", nameof(root));
        TemplateCopier.Check(root);
        Root = root;
    }

    /// <summary>A template copied from an object as it stands now, even one in a running scene:
    /// its field values, not its hooks' progress (a copy starts afresh).</summary>
    public static Template CopyOf(SceneObject source) => new(TemplateCopier.Copy(source));

    public SceneObject Root { get; }

    public string Tag => Root.Tag;

    public string Name => Root.Name;

    public override string ToString() => $"template {Root}";
}
