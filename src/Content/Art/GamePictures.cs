using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;

namespace Scrollfire.Content.Art;

/// <summary>Every picture of the game, painted in code the first time it is asked for and kept. Safe to
/// call from a background thread: scenes prepare their pictures off the main thread.</summary>
public static class GamePictures
{
    private static readonly Lazy<Picture> ship = Make(VehiclePainter.Ship);
    private static readonly Lazy<Picture> motorbike = Make(VehiclePainter.Motorbike);
    private static readonly Lazy<Picture> car = Make(VehiclePainter.Car);
    private static readonly Lazy<Picture> shipPortrait = Make(() => VehiclePainter.Portrait("ShipPortrait", Ship, Palette.Teal));
    private static readonly Lazy<Picture> motorbikePortrait = Make(() => VehiclePainter.Portrait("MotorbikePortrait", Motorbike, Palette.Purple));
    private static readonly Lazy<Picture> carPortrait = Make(() => VehiclePainter.Portrait("CarPortrait", Car, Palette.Orange));
    private static readonly Lazy<Picture> docHappy = Make(() => DocPainter.Portrait("DocHappy", DocMood.Happy));
    private static readonly Lazy<Picture> docWorried = Make(() => DocPainter.Portrait("DocWorried", DocMood.Worried));
    private static readonly Lazy<Picture> docDead = Make(() => DocPainter.Portrait("DocDead", DocMood.Dead));
    private static readonly Lazy<Picture> docHurtHigh = Make(() => DocPainter.Portrait("DocHurtHigh", DocMood.HurtHigh));
    private static readonly Lazy<Picture> docHurtLow = Make(() => DocPainter.Portrait("DocHurtLow", DocMood.HurtLow));
    private static readonly Lazy<Picture> lifeBarFrame = Make(() => HudPainter.BarFrame("LifeBarFrame", Palette.Teal, c => HudPainter.HeartEmblem(c, Palette.Cloud, false)));
    private static readonly Lazy<Picture> extraLifeBarFrame = Make(() => HudPainter.BarFrame("ExtraLifeBarFrame", Palette.Amber, c => HudPainter.HeartEmblem(c, Palette.Yellow, true)));
    private static readonly Lazy<Picture> specialBarFrame = Make(() => HudPainter.BarFrame("SpecialBarFrame", Palette.Magenta, HudPainter.BoltEmblem));
    private static readonly Lazy<Picture> barFill = Make(HudPainter.BarFill);
    private static readonly Lazy<Picture> specialButton = Make(HudPainter.SpecialButton);
    private static readonly Lazy<Picture> pauseButton = Make(HudPainter.PauseButton);
    private static readonly Lazy<Picture> progressTrack = Make(HudPainter.ProgressTrack);
    private static readonly Lazy<Picture> progressIcon = Make(HudPainter.ProgressIcon);
    private static readonly Lazy<Picture> rubyIcon = Make(HudPainter.RubyIcon);
    private static readonly Lazy<Picture> scorePlate = Make(HudPainter.ScorePlate);
    private static readonly Lazy<Picture> panel = Make(HudPainter.Panel);
    private static readonly Lazy<Picture> buttonPlate = Make(HudPainter.ButtonPlate);
    private static readonly Lazy<Picture> citySky = Make(CityPainter.Sky);
    private static readonly Lazy<Picture> cityFar = Make(CityPainter.Far);
    private static readonly Lazy<Picture> cityNear = Make(CityPainter.Near);
    private static readonly Lazy<Picture> cityGround = Make(CityPainter.Ground);
    private static readonly Lazy<Picture> titleBackdrop = Make(() => CityPainter.TitleBackdrop(CityFar, Ship));
    private static readonly Lazy<Picture> robotBuddy = Make(SpritePainter.RobotBuddy);
    private static readonly Lazy<Picture> playerShot = Make(() => EffectPainter.Bolt("PlayerShot", 48, 16, Palette.Cyan, Palette.Cyan.Lighter(0.6f), false));
    private static readonly Lazy<Picture> doubleShot = Make(() => EffectPainter.Bolt("DoubleShot", 48, 32, Palette.Lime, Palette.Lime.Lighter(0.6f), true));
    private static readonly Lazy<Picture> enemyShot = Make(EffectPainter.EnemyShot);
    private static readonly Lazy<Picture> paralyseShot = Make(EffectPainter.ParalyseShot);
    private static readonly Lazy<Picture> hitFlash = Make(EffectPainter.HitFlash);
    private static readonly Lazy<Picture> enemyDrone = Make(SpritePainter.EnemyDrone);
    private static readonly Lazy<Picture> enemyRocket = Make(SpritePainter.EnemyRocket);
    private static readonly Lazy<Picture> enemyRobot = Make(SpritePainter.EnemyRobot);
    private static readonly Lazy<Picture> turret = Make(SpritePainter.Turret);
    private static readonly Lazy<Picture> lifeItem = Make(EffectPainter.LifeItem);
    private static readonly Lazy<Picture> specialItem = Make(EffectPainter.SpecialItem);
    private static readonly Lazy<Picture> finishFlag = Make(SpritePainter.FinishFlag);
    private static readonly Lazy<IReadOnlyList<Picture>> explosionFrames = Make(() => EffectPainter.Explosion(6));

    /// <summary>The robot buddy that flies beside the ship.</summary>
    public static Picture RobotBuddy => robotBuddy.Value;

    /// <summary>The player's ordinary shot, flying right.</summary>
    public static Picture PlayerShot => playerShot.Value;

    /// <summary>The double shot: two bolts side by side.</summary>
    public static Picture DoubleShot => doubleShot.Value;

    /// <summary>An enemy's fireball.</summary>
    public static Picture EnemyShot => enemyShot.Value;

    /// <summary>An enemy's electric, paralysing shot.</summary>
    public static Picture ParalyseShot => paralyseShot.Value;

    /// <summary>The flash where a shot lands.</summary>
    public static Picture HitFlash => hitFlash.Value;

    /// <summary>A saucer drone, facing left.</summary>
    public static Picture EnemyDrone => enemyDrone.Value;

    /// <summary>A rocket, flying left.</summary>
    public static Picture EnemyRocket => enemyRocket.Value;

    /// <summary>A walking robot with an arm cannon, facing left.</summary>
    public static Picture EnemyRobot => enemyRobot.Value;

    /// <summary>A ground turret aiming up and left.</summary>
    public static Picture Turret => turret.Value;

    /// <summary>The life item: a heart orb.</summary>
    public static Picture LifeItem => lifeItem.Value;

    /// <summary>The special-energy item: a lightning orb.</summary>
    public static Picture SpecialItem => specialItem.Value;

    /// <summary>The finish marker.</summary>
    public static Picture FinishFlag => finishFlag.Value;

    /// <summary>The six frames of an explosion, in play order.</summary>
    public static IReadOnlyList<Picture> ExplosionFrames => explosionFrames.Value;

    /// <summary>Brain City's sky: dusk gradient, stars and a big moon; tiles horizontally.</summary>
    public static Picture CitySky => citySky.Value;

    /// <summary>Brain City's distant skyline with lit windows; tiles horizontally.</summary>
    public static Picture CityFar => cityFar.Value;

    /// <summary>Brain City's nearer towers with neon signs; tiles horizontally.</summary>
    public static Picture CityNear => cityNear.Value;

    /// <summary>Brain City's road strip; tiles horizontally.</summary>
    public static Picture CityGround => cityGround.Value;

    /// <summary>The title screen's 1280 × 720 backdrop, without the title text.</summary>
    public static Picture TitleBackdrop => titleBackdrop.Value;

    /// <summary>Left edge of a bar's fill inside its frame, in frame pixels.</summary>
    public const int BarSlotLeft = HudPainter.BarSlotLeft;

    /// <summary>Top edge of a bar's fill inside its frame, in frame pixels.</summary>
    public const int BarSlotTop = HudPainter.BarSlotTop;

    /// <summary>The life bar's frame with a heart emblem; <see cref="BarFill"/> goes in its slot.</summary>
    public static Picture LifeBarFrame => lifeBarFrame.Value;

    /// <summary>The extra-life bar's gold frame.</summary>
    public static Picture ExtraLifeBarFrame => extraLifeBarFrame.Value;

    /// <summary>The special bar's frame with a lightning emblem.</summary>
    public static Picture SpecialBarFrame => specialBarFrame.Value;

    /// <summary>A white rounded fill, tinted by code, exactly the size of a bar frame's slot.</summary>
    public static Picture BarFill => barFill.Value;

    /// <summary>The round glowing special button.</summary>
    public static Picture SpecialButton => specialButton.Value;

    /// <summary>The round pause button.</summary>
    public static Picture PauseButton => pauseButton.Value;

    /// <summary>The level progress track with its finish flag.</summary>
    public static Picture ProgressTrack => progressTrack.Value;

    /// <summary>The marker that moves along the progress track.</summary>
    public static Picture ProgressIcon => progressIcon.Value;

    /// <summary>A ruby, the currency.</summary>
    public static Picture RubyIcon => rubyIcon.Value;

    /// <summary>The plate behind the score.</summary>
    public static Picture ScorePlate => scorePlate.Value;

    /// <summary>A rounded dark translucent panel.</summary>
    public static Picture Panel => panel.Value;

    /// <summary>A generic rounded button face.</summary>
    public static Picture ButtonPlate => buttonPlate.Value;

    /// <summary>Doc grinning: the pilot portrait while life is high.</summary>
    public static Picture DocHappy => docHappy.Value;

    /// <summary>Doc sweating: the pilot portrait while life is low.</summary>
    public static Picture DocWorried => docWorried.Value;

    /// <summary>Doc knocked out, X eyes: shown after the game is lost.</summary>
    public static Picture DocDead => docDead.Value;

    /// <summary>Doc wincing in a red flash, shown for a moment after a hit while life is high.</summary>
    public static Picture DocHurtHigh => docHurtHigh.Value;

    /// <summary>Doc wincing in a stronger flash, after a hit while life is low.</summary>
    public static Picture DocHurtLow => docHurtLow.Value;

    /// <summary>The player's fighter, nose right.</summary>
    public static Picture Ship => ship.Value;

    /// <summary>The player's motorbike with its rider, facing right.</summary>
    public static Picture Motorbike => motorbike.Value;

    /// <summary>The player's armed buggy, facing right.</summary>
    public static Picture Car => car.Value;

    /// <summary>Framed square portrait of the ship for the heads-up display.</summary>
    public static Picture ShipPortrait => shipPortrait.Value;

    /// <summary>Framed square portrait of the motorbike.</summary>
    public static Picture MotorbikePortrait => motorbikePortrait.Value;

    /// <summary>Framed square portrait of the car.</summary>
    public static Picture CarPortrait => carPortrait.Value;

    private static Lazy<T> Make<T>(Func<T> painter) => new(painter, LazyThreadSafetyMode.ExecutionAndPublication);
}
