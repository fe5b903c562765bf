using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Special;

/// <summary>
/// The motorbike's clone: every physics step it closes in on each enemy inside its trigger area, by at
/// most <see cref="speed"/> × the step time, without passing it. With several enemies inside it moves
/// towards each in turn within the same step. Where it rests between hunts belongs to the scene data.
/// </summary>
public sealed class MotoCloneFollow : Behaviour
{
    /// <summary>The colour of the clone's layout aid.</summary>
    private static readonly Colour Magenta = new(1f, 0f, 1f);

    /// <summary>The enemy the clone moves towards: the last enemy made, then the last one met.</summary>
    public EnemieManagement? enemiemanagement;

    /// <summary>Radius of the layout aid drawn in the debug overlay.</summary>
    public float Radius;

    /// <summary>Clone speed, in world units per second of game time.</summary>
    public float speed;

    /// <summary>The clone whose first frame ran last.</summary>
    [ThreadStatic] public static MotoCloneFollow? _instance;


    /// <summary>Where the clone sets out from.</summary>
    public SceneObject? PositionStart;

    /// <summary>The clone's position when it set out.</summary>
    public Vector3 startingposition;

    /// <summary>The special attack, copied at the first frame; not read.</summary>
    public SpecialController? specialcontroller;

    /// <summary>True while the clone is out hunting.</summary>
    public bool isclonning;

    protected override void OnFirstFrame()
    {
        _instance = this;
        enemiemanagement = EnemieManagement._Instance;
        specialcontroller = SpecialController._instance;
    }

    protected override void OnContactStay(Collider other)
    {
        var enemy = other.Object;
        if (enemy.Tag != Tags.Inimigo) return;
        enemiemanagement = enemy.Get<EnemieManagement>();
        var step = Geometry.MoveTowards(Position.Xy(), enemy.Position.Xy(), speed * Engine.Time.DeltaTime);
        Position = new Vector3(step.X, step.Y, 0f);
    }

    protected override void OnDebugDraw(DebugDraw draw)
    {
        draw.Colour = Magenta;
        draw.DrawWireSphere(Position, Radius);
    }
}
