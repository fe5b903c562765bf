using Scrollfire.Content.Levels;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// One kind of thing a level file can place: the name its entries give as "kind", how such an entry
/// is read and checked (every problem names the file, the entry and the field), and how the level
/// scene builds it. The kinds stand together in one table, <see cref="PlacedKinds"/>.
/// </summary>
public abstract class PlacedKind
{
    protected PlacedKind(string name) => Name = name;

    /// <summary>The entry's "kind".</summary>
    public string Name { get; }

    /// <summary>Reads one entry of this kind; throws a <see cref="SceneDataException"/> naming the field.</summary>
    public abstract PlacedObject Read(LevelLayoutReader.Entry entry);

    /// <summary>Builds what the entry places: one object tree, not yet in the scene (the caller adds
    /// it, or a wave holds it back until its zone is reached).</summary>
    public abstract SceneObject Build(PlacedObject placed, LevelBuild level);

    /// <summary>A kind whose entries read into records of type <typeparamref name="T"/>.</summary>
    public static PlacedKind Of<T>(string name, Func<LevelLayoutReader.Entry, T> read, Func<T, LevelBuild, SceneObject> build) where T : PlacedObject =>
        new Typed<T>(name, read, build);

    private sealed class Typed<T>(string name, Func<LevelLayoutReader.Entry, T> read, Func<T, LevelBuild, SceneObject> build) : PlacedKind(name)
        where T : PlacedObject
    {
        public override PlacedObject Read(LevelLayoutReader.Entry entry) => read(entry) with { Kind = Name };

        public override SceneObject Build(PlacedObject placed, LevelBuild level) => build((T)placed, level);
    }
}
