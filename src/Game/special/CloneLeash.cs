using System.Numerics;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Special;

/// <summary>
/// Brings the motorbike's clone back to its place beside the bike whenever it is not hunting. The
/// clone rides as a child of the bike, so only its hunt changes its place relative to the bike; a frame
/// in which that place has not changed is a frame without prey, and the clone drifts back towards
/// <see cref="Home"/> at <see cref="ReturnSpeed"/>.
/// </summary>
public sealed class CloneLeash : Behaviour
{
    /// <summary>Where the clone rests: a marker riding with the bike.</summary>
    public SceneObject? Home;

    /// <summary>World units per second of game time on the way back.</summary>
    public float ReturnSpeed = 4f;

    private Vector3 lastLocal;

    protected override void OnFirstFrame() => lastLocal = Object.LocalPosition;

    protected override void OnFrame()
    {
        if (Home is null) return;
        if (Object.LocalPosition == lastLocal)
        {
            var here = Object.Position;
            var back = Geometry.MoveTowards(here.Xy(), Home.Position.Xy(), ReturnSpeed * Engine.Time.FrameDeltaTime);
            Object.Position = new Vector3(back.X, back.Y, here.Z);
        }
        lastLocal = Object.LocalPosition;
    }
}
