using System.Numerics;
using Scrollfire.Platform.Maths;

namespace Scrollfire.Platform.Drawing;

/// <summary>Layout aids drawn by debug-draw hooks; the host shows them in its debug overlay only.</summary>
public sealed class DebugDraw
{
    private readonly List<WireSphere> spheres = new();

    public IReadOnlyList<WireSphere> Spheres => spheres;

    public Colour Colour { get; set; } = new(1f, 1f, 0f);

    public void DrawWireSphere(Vector3 centre, float radius) => spheres.Add(new WireSphere(centre, radius, Colour));

    public readonly record struct WireSphere(Vector3 Centre, float Radius, Colour Colour);
}
