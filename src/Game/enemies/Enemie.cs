using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Enemies;

/// <summary>One enemy's numbers, all set in the scene data; copied with its enemy.</summary>
[PlainData]
public sealed class Enemie
{
    /// <summary>Life left; lowered by hits.</summary>
    public int life;

    /// <summary>What touching the enemy costs the vehicle; rewritten every frame (0 while the car's
    /// special runs).</summary>
    public int damage;

    /// <summary>Units per frame for straight movers and rockets; units per second of game time for
    /// the robot beam.</summary>
    public float speed;

    /// <summary>Points the player earns for the kill.</summary>
    public int pontos;
}
