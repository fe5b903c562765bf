using Scrollfire.Game.Core;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Level;

/// <summary>The progress icon: moves right by <see cref="speed"/> every unpaused frame and hides the
/// progress bar when it touches the finish marker.</summary>
public sealed class MiniIconMove : Behaviour
{
    /// <summary>Rightward step per unpaused frame, world units.</summary>
    public float speed;

    /// <summary>The icon's x.</summary>
    public float posX;

    /// <summary>Hidden when the icon touches the finish marker.</summary>
    public SceneObject? LevelBar;

    /// <summary>The level manager (pause flag).</summary>
    public GameManagement? gamemanagement;

    protected override void OnFirstFrame()
    {
        posX = Object.Position.X;
        gamemanagement = Engine.FindWithTag(Tags.GameController)?.Get<GameManagement>();
    }

    protected override void OnFrame()
    {
        if (gamemanagement is not { pause: false }) return;
        posX += speed;
        var p = Object.Position;
        Object.Position = new(posX, p.Y, p.Z);
    }

    protected override void OnContactEnter(Collider other)
    {
        if (other.Object.Tag == Tags.FimIcon) LevelBar?.SetActive(false);
    }
}
