using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Core;

/// <summary>
/// Keeps an object in step with the scrolling camera: once the camera's x is 0 or more, the object
/// moves right by <see cref="speedMovement"/> every unpaused frame. Per rendered frame, like the
/// camera; something else moving the object is undone at the next step.
/// </summary>
public abstract class CameraPacedMover : Behaviour
{
    /// <summary>This object's x as tracked.</summary>
    public float posX;

    /// <summary>Step in world units per rendered frame.</summary>
    public float speedMovement;

    /// <summary>The camera's behaviour, found on the object tagged "MainCamera".</summary>
    public InstantiatePlayer? instantiateplayer;

    protected override void OnFirstFrame()
    {
        posX = Object.Position.X;
        instantiateplayer = Engine.FindWithTag(Tags.MainCamera)?.Get<InstantiatePlayer>();
    }

    protected override void OnFrame()
    {
        if (instantiateplayer is null || instantiateplayer.Object.Position.X < 0f) return;
        if (GameManagement._instance is { pause: true }) return;
        posX += speedMovement;
        var p = Object.Position;
        Object.Position = new(posX, p.Y, p.Z);
    }
}
