using System.Numerics;

namespace Scrollfire.Platform.Physics;

/// <summary>
/// One collider's shape in world space, taken once per step so the pair tests read plain numbers
/// instead of following objects. A box has a negative radius; its bounds are the whole shape.
/// </summary>
internal struct ColliderShape
{
    public float MinX, MinY, MaxX, MaxY;
    public Vector2 Centre;
    public float Radius;
    /// <summary>The collider's registration number: pairs are ordered by it.</summary>
    public int Id;
    /// <summary>The owning object's id: colliders of one object never meet.</summary>
    public long ObjectId;
    /// <summary>The owning object had a behaviour with contact hooks when the shape was taken.</summary>
    public bool Listens;
    /// <summary>The collider's place among the world's live colliders, set when the step gathers it.</summary>
    public int Slot;

    public readonly bool IsBox => Radius < 0f;

    public static ColliderShape Box(Collider c, Vector2 size)
    {
        var centre = c.Centre;
        var half = size * 0.5f;
        return new ColliderShape(c, centre - half, centre + half, centre, -1f);
    }

    public static ColliderShape Circle(Collider c, float radius)
    {
        var centre = c.Centre;
        var r = new Vector2(radius, radius);
        return new ColliderShape(c, centre - r, centre + r, centre, radius);
    }

    private ColliderShape(Collider c, Vector2 min, Vector2 max, Vector2 centre, float radius)
    {
        MinX = min.X; MinY = min.Y; MaxX = max.X; MaxY = max.Y;
        Centre = centre;
        Radius = radius;
        Id = c.PhysicsId;
        ObjectId = c.Object.Id;
        Listens = c.Object.HasContactHooks;
    }

    public readonly bool BoundsOverlap(in ColliderShape other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;

    /// <summary>Whether the two shapes touch (edges count), given that their bounds already overlap.</summary>
    public readonly bool ShapeOverlapsGivenBounds(in ColliderShape other)
    {
        if (IsBox) return other.IsBox || other.TouchesBox(this);
        return other.IsBox ? TouchesBox(other) : TouchesCircle(other);
    }

    private readonly bool TouchesCircle(in ColliderShape circle)
    {
        float rr = Radius + circle.Radius;
        return Vector2.DistanceSquared(Centre, circle.Centre) <= rr * rr;
    }

    private readonly bool TouchesBox(in ColliderShape box)
    {
        var nearest = Vector2.Clamp(Centre, new Vector2(box.MinX, box.MinY), new Vector2(box.MaxX, box.MaxY));
        return Vector2.DistanceSquared(Centre, nearest) <= Radius * Radius;
    }
}
