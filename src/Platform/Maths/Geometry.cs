using System.Numerics;

namespace Scrollfire.Platform.Maths;

/// <summary>The small geometry toolbox behaviours rely on; 32-bit float throughout.</summary>
public static class Geometry
{
    /// <summary>Two positions count as the same when their squared distance is below this.</summary>
    public const float SamePositionSquaredDistance = 1e-10f;

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>A straight step from <paramref name="from"/> towards <paramref name="to"/> of at most
    /// <paramref name="maxStep"/>, landing on the target when it is nearer.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 d = to - from;
        float sq = d.LengthSquared();
        if (sq == 0f || (maxStep >= 0f && sq <= maxStep * maxStep)) return to;
        float dist = MathF.Sqrt(sq);
        return from + d / dist * maxStep;
    }

    /// <inheritdoc cref="MoveTowards(Vector3, Vector3, float)"/>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        Vector2 d = to - from;
        float sq = d.LengthSquared();
        if (sq == 0f || (maxStep >= 0f && sq <= maxStep * maxStep)) return to;
        float dist = MathF.Sqrt(sq);
        return from + d / dist * maxStep;
    }

    public static bool SamePosition(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SamePositionSquaredDistance;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static Vector2 Xy(this Vector3 v) => new(v.X, v.Y);
}
