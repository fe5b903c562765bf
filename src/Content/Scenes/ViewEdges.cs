using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// The edges of the view, carried with the camera so everything that leaves play comes back to its
/// pool: "Finish" just right of the view ends the player's shots that missed; "Respawn" just left
/// of it ends enemy shots (and is where a robot walks off to); a clean-up zone beyond it switches
/// off enemies and items that scroll out. A wide "EnemieFiring" zone covers everything right of the
/// view, so enemies placed ahead arm their fire as they come into sight, not before.
/// </summary>
public static class ViewEdges
{
    /// <summary>Height of every edge zone: well beyond the 10-unit view, so shells that fly high or
    /// fall low are caught too.</summary>
    private const float Height = 40f;

    /// <summary>How far inside the right edge an enemy must come before it may fire.</summary>
    private const float FireLine = 0.6f;

    /// <summary>Width of the zone right of the view in which enemies hold their fire.</summary>
    private const float HoldFireWidth = 60f;

    public static void Attach(SceneObject camera, float viewHalfWidth)
    {
        Edge(camera, "Finish", Tags.Finish, viewHalfWidth + 0.8f, 1f);
        // Far enough out that the widest enemy is out of sight before the clean-up zone takes it,
        // and overlapping the spot a robot walks off to, so it does not beam there for ever.
        Edge(camera, "Respawn", Tags.Respawn, -(viewHalfWidth + 3f), 1f);
        Edge(camera, "DestroyEnemies", null, -(viewHalfWidth + 3.5f), 2f).Add(new DestroyEnemies());
        Edge(camera, "Hold Fire Ahead", Tags.EnemieFiring, viewHalfWidth - FireLine + HoldFireWidth / 2f, HoldFireWidth);
    }

    private static SceneObject Edge(SceneObject camera, string name, string? tag, float x, float width)
    {
        // The camera stands back from the world's plane; its children come forward to depth 0.
        var edge = tag is null ? new SceneObject(name) : new SceneObject(name, tag);
        edge.LocalPosition = new Vector3(x, 0f, -camera.LocalPosition.Z);
        edge.Add(new BoxCollider { Size = new Vector2(width, Height) });
        camera.AddChild(edge);
        return edge;
    }
}
