namespace Scrollfire.Game.Core;

/// <summary>
/// Every tag the game compares or looks up, each spelled once. Tags are compared exactly and
/// case-sensitively, so a tag written as text elsewhere could miss a contact without a sound;
/// taken from here, a typo fails to compile.
/// </summary>
public static class Tags
{
    // ---- contact tags: what touched what ----

    /// <summary>The player's vehicle.</summary>
    public const string Player = "Player";

    /// <summary>Enemies that projectiles and special attacks hit.</summary>
    public const string Inimigo = "Inimigo";

    /// <summary>Enemies that projectiles and special attacks pass through.</summary>
    public const string EnemieRob = "EnemieRob";

    /// <summary>Life and special-energy items.</summary>
    public const string Item = "Item";

    /// <summary>The player's ordinary shot (also its pool tag).</summary>
    public const string Shoot = "Shoot";

    /// <summary>The player's double shot (also its pool tag).</summary>
    public const string ShootDouble = "ShootDouble";

    /// <summary>An enemy's plain or electric shot (also its pool tag).</summary>
    public const string ShootEnemie = "ShootEnemie";

    /// <summary>An enemy's paralysing homing shot (also its pool tag).</summary>
    public const string ShootEnemieParalize = "ShootEnemieParalize";

    /// <summary>Zones whose leaving arms an enemy's or a turret's fire for good.</summary>
    public const string EnemieFiring = "EnemieFiring";

    /// <summary>The clean-up object left of the view that ends enemy shots; a robot's target after its beam.</summary>
    public const string Respawn = "Respawn";

    /// <summary>The collider right of the view that ends player shots that missed.</summary>
    public const string Finish = "Finish";

    /// <summary>The level's finish marker.</summary>
    public const string FimIcon = "FimIcon";

    // ---- lookup tags: objects found by tag ----

    /// <summary>The level manager's object.</summary>
    public const string GameController = "GameController";

    /// <summary>The level's camera.</summary>
    public const string MainCamera = "MainCamera";

    /// <summary>The pause button.</summary>
    public const string ButtonLevel = "ButtonLevel";

    /// <summary>The special-attack button.</summary>
    public const string ButtonSpecial = "ButtonSpecial";

    /// <summary>The vehicle's special-attack object.</summary>
    public const string Special = "Special";

    /// <summary>The level's music source.</summary>
    public const string LevelSound = "LevelSound";

    /// <summary>The score label.</summary>
    public const string ScorePoints = "ScorePoints";

    /// <summary>The happy pilot portrait.</summary>
    public const string Icon = "Icon";

    /// <summary>The worried pilot portrait.</summary>
    public const string Icon2 = "Icon2";

    /// <summary>The knocked-out pilot portrait.</summary>
    public const string Icon3 = "Icon3";

    /// <summary>The game-over panel.</summary>
    public const string GameOver = "GameOver";

    /// <summary>The life bar.</summary>
    public const string LifeBar = "LifeBar";

    /// <summary>The extra-life bar.</summary>
    public const string LifeBarPlus = "LifeBarPlus";

    /// <summary>The menu's fade.</summary>
    public const string SceneLevel = "SceneLevel";

    // ---- pool tags that are not contact tags ----

    /// <summary>Pooled explosions.</summary>
    public const string Explosion = "explosion";

    /// <summary>Pooled hit flashes.</summary>
    public const string Hit = "hit";

    /// <summary>Pooled enemy-death effects.</summary>
    public const string EnemieDestroy = "EnemieDestroy";
}
