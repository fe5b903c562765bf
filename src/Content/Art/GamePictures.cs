using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;

namespace Scrollfire.Content.Art;

/// <summary>
/// The table of every picture of the game: one recipe a picture, found by its field or by its name
/// (the level files name pictures). Each is painted in code the first time it is asked for and kept;
/// safe to ask from a background thread, since scenes prepare their pictures off the main thread.
/// </summary>
public static class GamePictures
{
    // Filled by the recipes below as the class initialises, so it must stand before them.
    private static readonly Dictionary<string, PictureRecipe> byName = new(StringComparer.Ordinal);

    private static readonly Lazy<IReadOnlyList<Picture>> explosionFrames = new(() => EffectPainter.Explosion(6), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<IReadOnlyList<Picture>> robotBeamFrames = new(() => EnemyPainter.RobotBeam(3), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every recipe, in the order of this table.</summary>
    public static IReadOnlyCollection<PictureRecipe> All => byName.Values;

    /// <summary>The recipe with this name; null when there is none.</summary>
    public static PictureRecipe? Named(string name) => byName.GetValueOrDefault(name);

    /// <summary>The player's fighter, nose right.</summary>
    public static readonly PictureRecipe Ship = Recipe(nameof(Ship), VehiclePainter.Ship);

    /// <summary>The player's motorbike with its rider, facing right.</summary>
    public static readonly PictureRecipe Motorbike = Recipe(nameof(Motorbike), VehiclePainter.Motorbike);

    /// <summary>The player's armed buggy, facing right.</summary>
    public static readonly PictureRecipe Car = Recipe(nameof(Car), VehiclePainter.Car);

    /// <summary>Framed square portrait of the ship for the heads-up display.</summary>
    public static readonly PictureRecipe ShipPortrait = Recipe(nameof(ShipPortrait), () => VehiclePainter.Portrait("ShipPortrait", Ship, Palette.Teal));

    /// <summary>Framed square portrait of the motorbike.</summary>
    public static readonly PictureRecipe MotorbikePortrait = Recipe(nameof(MotorbikePortrait), () => VehiclePainter.Portrait("MotorbikePortrait", Motorbike, Palette.Purple));

    /// <summary>Framed square portrait of the car.</summary>
    public static readonly PictureRecipe CarPortrait = Recipe(nameof(CarPortrait), () => VehiclePainter.Portrait("CarPortrait", Car, Palette.Orange));

    /// <summary>The robot buddy that flies beside the ship.</summary>
    public static readonly PictureRecipe RobotBuddy = Recipe(nameof(RobotBuddy), SpritePainter.RobotBuddy);

    /// <summary>The player's ordinary shot, flying right.</summary>
    public static readonly PictureRecipe PlayerShot = Recipe(nameof(PlayerShot), () => EffectPainter.Bolt("PlayerShot", 48, 16, Palette.Cyan, Palette.Cyan.Lighter(0.6f), false));

    /// <summary>The double shot: two bolts side by side.</summary>
    public static readonly PictureRecipe DoubleShot = Recipe(nameof(DoubleShot), () => EffectPainter.Bolt("DoubleShot", 48, 32, Palette.Lime, Palette.Lime.Lighter(0.6f), true));

    /// <summary>An enemy's fireball.</summary>
    public static readonly PictureRecipe EnemyShot = Recipe(nameof(EnemyShot), EffectPainter.EnemyShot);

    /// <summary>An enemy's electric, paralysing shot.</summary>
    public static readonly PictureRecipe ParalyseShot = Recipe(nameof(ParalyseShot), EffectPainter.ParalyseShot);

    /// <summary>The flash where a shot lands.</summary>
    public static readonly PictureRecipe HitFlash = Recipe(nameof(HitFlash), EffectPainter.HitFlash);

    /// <summary>A saucer drone, facing left.</summary>
    public static readonly PictureRecipe EnemyDrone = Recipe(nameof(EnemyDrone), SpritePainter.EnemyDrone);

    /// <summary>A rocket, flying left.</summary>
    public static readonly PictureRecipe EnemyRocket = Recipe(nameof(EnemyRocket), SpritePainter.EnemyRocket);

    /// <summary>A walking robot with an arm cannon, facing left.</summary>
    public static readonly PictureRecipe EnemyRobot = Recipe(nameof(EnemyRobot), SpritePainter.EnemyRobot);

    /// <summary>A ground turret aiming up and left.</summary>
    public static readonly PictureRecipe Turret = Recipe(nameof(Turret), SpritePainter.Turret);

    /// <summary>The life item: a heart orb.</summary>
    public static readonly PictureRecipe LifeItem = Recipe(nameof(LifeItem), EffectPainter.LifeItem);

    /// <summary>The special-energy item: a lightning orb.</summary>
    public static readonly PictureRecipe SpecialItem = Recipe(nameof(SpecialItem), EffectPainter.SpecialItem);

    /// <summary>The finish marker.</summary>
    public static readonly PictureRecipe FinishFlag = Recipe(nameof(FinishFlag), SpritePainter.FinishFlag);

    // ---- the fight: enemy kinds, the robot's beam and the turret's shell ----

    /// <summary>A dart raider that crosses the screen straight, nose left.</summary>
    public static readonly PictureRecipe EnemyJet = Recipe(nameof(EnemyJet), EnemyPainter.EnemyJet);

    /// <summary>A tesla orb that fires paralysing sparks.</summary>
    public static readonly PictureRecipe EnemySpark = Recipe(nameof(EnemySpark), EnemyPainter.EnemySpark);

    /// <summary>A spiked mine that glides after the vehicle.</summary>
    public static readonly PictureRecipe EnemyChaser = Recipe(nameof(EnemyChaser), EnemyPainter.EnemyChaser);

    /// <summary>A hexagon energy barrier that swallows plain shots.</summary>
    public static readonly PictureRecipe EnergyShield = Recipe(nameof(EnergyShield), EnemyPainter.EnergyShield);

    /// <summary>An armoured wrecking ball that shots cannot touch.</summary>
    public static readonly PictureRecipe EnemyWrecker = Recipe(nameof(EnemyWrecker), EnemyPainter.EnemyWrecker);

    /// <summary>The walking robot while its cannon beams.</summary>
    public static readonly PictureRecipe EnemyRobotBeaming = Recipe(nameof(EnemyRobotBeaming), () => EnemyPainter.EnemyRobotBeaming(EnemyRobot));

    /// <summary>The turret's lobbed plasma shell.</summary>
    public static readonly PictureRecipe FlakShot = Recipe(nameof(FlakShot), EnemyPainter.FlakShot);

    /// <summary>The three flickering frames of the robot's electric beam.</summary>
    public static IReadOnlyList<Picture> RobotBeamFrames => robotBeamFrames.Value;

    /// <summary>Every picture painted so far (none is painted by asking), for the memory figures.</summary>
    public static IEnumerable<Picture> MadeSoFar()
    {
        foreach (var recipe in All)
            if (recipe.IsMade) yield return recipe.Picture;
        foreach (var frames in new[] { explosionFrames, robotBeamFrames })
            if (frames.IsValueCreated)
                foreach (var picture in frames.Value) yield return picture;
    }

    /// <summary>The six frames of an explosion, in play order.</summary>
    public static IReadOnlyList<Picture> ExplosionFrames => explosionFrames.Value;

    /// <summary>Brain City's sky: dusk gradient, stars and a big moon; tiles horizontally.</summary>
    public static readonly PictureRecipe CitySky = Recipe(nameof(CitySky), CityPainter.Sky);

    /// <summary>Brain City's distant skyline with lit windows; tiles horizontally.</summary>
    public static readonly PictureRecipe CityFar = Recipe(nameof(CityFar), CityPainter.Far);

    /// <summary>Brain City's nearer towers with neon signs; tiles horizontally.</summary>
    public static readonly PictureRecipe CityNear = Recipe(nameof(CityNear), CityPainter.Near);

    /// <summary>Brain City's road strip; tiles horizontally.</summary>
    public static readonly PictureRecipe CityGround = Recipe(nameof(CityGround), CityPainter.Ground);

    // ---- levels 2 and 3 ----

    /// <summary>Loo Forest's sky: teal to gold, a low sun with rays, fireflies; tiles horizontally.</summary>
    public static readonly PictureRecipe ForestSky = Recipe(nameof(ForestSky), ForestPainter.Sky);

    /// <summary>Loo Forest's misty hills of pines; tiles horizontally.</summary>
    public static readonly PictureRecipe ForestFar = Recipe(nameof(ForestFar), ForestPainter.Far);

    /// <summary>Loo Forest's great trees, vines and glowing mushrooms; tiles horizontally.</summary>
    public static readonly PictureRecipe ForestNear = Recipe(nameof(ForestNear), ForestPainter.Near);

    /// <summary>Loo Forest's mossy path; tiles horizontally.</summary>
    public static readonly PictureRecipe ForestGround = Recipe(nameof(ForestGround), ForestPainter.Ground);

    /// <summary>Loo Castle's storm sky with the crimson moon, lightning and bats; tiles horizontally.</summary>
    public static readonly PictureRecipe CastleSky = Recipe(nameof(CastleSky), CastlePainter.Sky);

    /// <summary>Loo Castle's jagged peaks with the far towers; tiles horizontally.</summary>
    public static readonly PictureRecipe CastleFar = Recipe(nameof(CastleFar), CastlePainter.Far);

    /// <summary>Loo Castle's ramparts with towers, torches and banners; tiles horizontally.</summary>
    public static readonly PictureRecipe CastleNear = Recipe(nameof(CastleNear), CastlePainter.Near);

    /// <summary>Loo Castle's stone bridge; tiles horizontally.</summary>
    public static readonly PictureRecipe CastleGround = Recipe(nameof(CastleGround), CastlePainter.Ground);

    /// <summary>The ending's 1280 × 720 backdrop: dawn over the castle, fireworks, the vehicles flying home.</summary>
    public static readonly PictureRecipe EndingBackdrop = Recipe(nameof(EndingBackdrop), () => CastlePainter.Dawn(Ship, Car, Motorbike));

    /// <summary>The title screen's 1280 × 720 backdrop, without the title text.</summary>
    public static readonly PictureRecipe TitleBackdrop = Recipe(nameof(TitleBackdrop), () => CityPainter.TitleBackdrop(CityFar, Ship));

    /// <summary>Left edge of a bar's fill inside its frame, in frame pixels.</summary>
    public const int BarSlotLeft = HudPainter.BarSlotLeft;

    /// <summary>Top edge of a bar's fill inside its frame, in frame pixels.</summary>
    public const int BarSlotTop = HudPainter.BarSlotTop;

    /// <summary>The life bar's frame with a heart emblem; <see cref="BarFill"/> goes in its slot.</summary>
    public static readonly PictureRecipe LifeBarFrame = Recipe(nameof(LifeBarFrame), () => HudPainter.BarFrame("LifeBarFrame", Palette.Teal, c => HudPainter.HeartEmblem(c, Palette.Cloud, false)));

    /// <summary>The extra-life bar's gold frame.</summary>
    public static readonly PictureRecipe ExtraLifeBarFrame = Recipe(nameof(ExtraLifeBarFrame), () => HudPainter.BarFrame("ExtraLifeBarFrame", Palette.Amber, c => HudPainter.HeartEmblem(c, Palette.Yellow, true)));

    /// <summary>The special bar's frame with a lightning emblem.</summary>
    public static readonly PictureRecipe SpecialBarFrame = Recipe(nameof(SpecialBarFrame), () => HudPainter.BarFrame("SpecialBarFrame", Palette.Magenta, HudPainter.BoltEmblem));

    /// <summary>A white rounded fill, tinted by code, exactly the size of a bar frame's slot.</summary>
    public static readonly PictureRecipe BarFill = Recipe(nameof(BarFill), HudPainter.BarFill);

    /// <summary>Dark diagonal stripes the size of a bar's slot, laid over the life bar's fill while
    /// life is low, so its danger shows by pattern as well as by its red.</summary>
    public static readonly PictureRecipe BarDanger = Recipe(nameof(BarDanger), HudPainter.BarDanger);

    /// <summary>The round glowing special button.</summary>
    public static readonly PictureRecipe SpecialButton = Recipe(nameof(SpecialButton), HudPainter.SpecialButton);

    /// <summary>The round pause button.</summary>
    public static readonly PictureRecipe PauseButton = Recipe(nameof(PauseButton), HudPainter.PauseButton);

    /// <summary>The level progress track with its finish flag.</summary>
    public static readonly PictureRecipe ProgressTrack = Recipe(nameof(ProgressTrack), HudPainter.ProgressTrack);

    /// <summary>The marker that moves along the progress track.</summary>
    public static readonly PictureRecipe ProgressIcon = Recipe(nameof(ProgressIcon), HudPainter.ProgressIcon);

    /// <summary>The arrow that warns of an enemy coming from behind.</summary>
    public static readonly PictureRecipe WarningArrow = Recipe(nameof(WarningArrow), HudPainter.WarningArrow);

    /// <summary>A ruby, the currency.</summary>
    public static readonly PictureRecipe RubyIcon = Recipe(nameof(RubyIcon), HudPainter.RubyIcon);

    /// <summary>The plate behind the score.</summary>
    public static readonly PictureRecipe ScorePlate = Recipe(nameof(ScorePlate), HudPainter.ScorePlate);

    /// <summary>A rounded dark translucent panel.</summary>
    public static readonly PictureRecipe Panel = Recipe(nameof(Panel), HudPainter.Panel);

    /// <summary>A generic rounded button face.</summary>
    public static readonly PictureRecipe ButtonPlate = Recipe(nameof(ButtonPlate), HudPainter.ButtonPlate);

    /// <summary>Doc grinning: the pilot portrait while life is high.</summary>
    public static readonly PictureRecipe DocHappy = Recipe(nameof(DocHappy), () => DocPainter.Portrait("DocHappy", DocMood.Happy));

    /// <summary>Doc sweating: the pilot portrait while life is low.</summary>
    public static readonly PictureRecipe DocWorried = Recipe(nameof(DocWorried), () => DocPainter.Portrait("DocWorried", DocMood.Worried));

    /// <summary>Doc knocked out, X eyes: shown after the game is lost.</summary>
    public static readonly PictureRecipe DocDead = Recipe(nameof(DocDead), () => DocPainter.Portrait("DocDead", DocMood.Dead));

    /// <summary>Doc wincing in a red flash, shown for a moment after a hit while life is high.</summary>
    public static readonly PictureRecipe DocHurtHigh = Recipe(nameof(DocHurtHigh), () => DocPainter.Portrait("DocHurtHigh", DocMood.HurtHigh));

    /// <summary>Doc wincing in a stronger flash, after a hit while life is low.</summary>
    public static readonly PictureRecipe DocHurtLow = Recipe(nameof(DocHurtLow), () => DocPainter.Portrait("DocHurtLow", DocMood.HurtLow));

    // ---- menus and the level map ----

    /// <summary>The menu's backdrop once logged in.</summary>
    public static readonly PictureRecipe MenuBackdrop = Recipe(nameof(MenuBackdrop), () => MenuPainter.MenuBackdrop(CityFar));

    /// <summary>Save slot 1's card.</summary>
    public static readonly PictureRecipe SlotCard1 = Recipe(nameof(SlotCard1), () => MenuPainter.SlotCard("SlotCard1", Palette.Teal));

    /// <summary>Save slot 2's card.</summary>
    public static readonly PictureRecipe SlotCard2 = Recipe(nameof(SlotCard2), () => MenuPainter.SlotCard("SlotCard2", Palette.Purple));

    /// <summary>Save slot 3's card.</summary>
    public static readonly PictureRecipe SlotCard3 = Recipe(nameof(SlotCard3), () => MenuPainter.SlotCard("SlotCard3", Palette.Orange.Darker(0.15f)));

    /// <summary>A teal button face: going on.</summary>
    public static readonly PictureRecipe ButtonTeal = Recipe(nameof(ButtonTeal), () => MenuPainter.Plate("ButtonTeal", Palette.Cyan.Lighter(0.3f), Palette.Teal, Palette.Navy));

    /// <summary>A red button face: deleting.</summary>
    public static readonly PictureRecipe ButtonRed = Recipe(nameof(ButtonRed), () => MenuPainter.Plate("ButtonRed", Palette.Pink.Lighter(0.2f), Palette.Red, Palette.Crimson));

    /// <summary>A grey button face: going back, saying no.</summary>
    public static readonly PictureRecipe ButtonGrey = Recipe(nameof(ButtonGrey), () => MenuPainter.Plate("ButtonGrey", Palette.Steel.Lighter(0.2f), Palette.SteelDark, Palette.Gunmetal));

    /// <summary>A green button face: the easy difficulty.</summary>
    public static readonly PictureRecipe ButtonGreen = Recipe(nameof(ButtonGreen), () => MenuPainter.Plate("ButtonGreen", Palette.Lime, Palette.Green, Palette.Forest));

    /// <summary>A blue button face: the normal difficulty.</summary>
    public static readonly PictureRecipe ButtonBlue = Recipe(nameof(ButtonBlue), () => MenuPainter.Plate("ButtonBlue", Palette.Cyan.Lighter(0.2f), Palette.DeepBlue.Lighter(0.2f), Palette.Navy));

    /// <summary>The well behind a text box.</summary>
    public static readonly PictureRecipe FieldWell = Recipe(nameof(FieldWell), MenuPainter.FieldWell);

    /// <summary>The ship's stand on the vehicle panel.</summary>
    public static readonly PictureRecipe ShipPad = Recipe(nameof(ShipPad), () => MenuPainter.VehiclePad("ShipPad", Palette.Teal));

    /// <summary>The car's stand on the vehicle panel.</summary>
    public static readonly PictureRecipe CarPad = Recipe(nameof(CarPad), () => MenuPainter.VehiclePad("CarPad", Palette.Orange));

    /// <summary>The motorbike's stand on the vehicle panel.</summary>
    public static readonly PictureRecipe MotorbikePad = Recipe(nameof(MotorbikePad), () => MenuPainter.VehiclePad("MotorbikePad", Palette.Purple));

    /// <summary>The level map's backdrop with the dim road.</summary>
    public static readonly PictureRecipe MapBackdrop = Recipe(nameof(MapBackdrop), () => MapPainter.Backdrop(CityFar));

    /// <summary>The lit road from level 1 to level 2.</summary>
    public static readonly PictureRecipe MapRoad2 = Recipe(nameof(MapRoad2), () => MapPainter.LitSegment("MapRoad2", 0));

    /// <summary>The lit road from level 2 to level 3.</summary>
    public static readonly PictureRecipe MapRoad3 = Recipe(nameof(MapRoad3), () => MapPainter.LitSegment("MapRoad3", 1));

    /// <summary>An open level stop on the map.</summary>
    public static readonly PictureRecipe MapStop = Recipe(nameof(MapStop), () => MapPainter.Stop("MapStop", Palette.Amber));

    /// <summary>A locked level stop on the map.</summary>
    public static readonly PictureRecipe MapStopLocked = Recipe(nameof(MapStopLocked), MapPainter.LockedStop);

    // ---- the how-to-play card ----

    /// <summary>A pointer arrow pressing down, with touch ripples: "follow the pointer".</summary>
    public static readonly PictureRecipe PointerTouch = Recipe(nameof(PointerTouch), HowToPlayPainter.PointerTouch);
    // ---- the menu's backgrounds (one for each music of the chooser, then "Empty") and the shop ----

    /// <summary>Menu background for "Main Theme": dawn over mountains.</summary>
    public static readonly PictureRecipe MenuMainTheme = Recipe(nameof(MenuMainTheme), MenuBackdropPainter.MainTheme);

    /// <summary>Menu background for "Shop Theme": a ruby vault.</summary>
    public static readonly PictureRecipe MenuShopTheme = Recipe(nameof(MenuShopTheme), MenuBackdropPainter.ShopTheme);

    /// <summary>Menu background for "Brain City": the neon skyline.</summary>
    public static readonly PictureRecipe MenuBrainCity = Recipe(nameof(MenuBrainCity), MenuBackdropPainter.BrainCity);

    /// <summary>Menu background for "Space Rush": a ringed planet in deep space.</summary>
    public static readonly PictureRecipe MenuSpaceRush = Recipe(nameof(MenuSpaceRush), MenuBackdropPainter.SpaceRush);

    /// <summary>Menu background for "Loo Forest": misty pines.</summary>
    public static readonly PictureRecipe MenuLooForest = Recipe(nameof(MenuLooForest), MenuBackdropPainter.LooForest);

    /// <summary>Menu background for "Loo Valley": green hills under a bright sky.</summary>
    public static readonly PictureRecipe MenuLooValley = Recipe(nameof(MenuLooValley), MenuBackdropPainter.LooValley);

    /// <summary>Menu background for "Loo Castle": a castle against a red moon.</summary>
    public static readonly PictureRecipe MenuLooCastle = Recipe(nameof(MenuLooCastle), MenuBackdropPainter.LooCastle);

    /// <summary>Menu background for "Credits": an aurora over still water.</summary>
    public static readonly PictureRecipe MenuCredits = Recipe(nameof(MenuCredits), MenuBackdropPainter.Credits);

    /// <summary>Menu background for "Empty": dark and quiet.</summary>
    public static readonly PictureRecipe MenuEmpty = Recipe(nameof(MenuEmpty), MenuBackdropPainter.Empty);

    /// <summary>Shop item 1, the magnetic field.</summary>
    public static readonly PictureRecipe ShopMagnet = Recipe(nameof(ShopMagnet), ShopPainter.Magnet);

    /// <summary>Shop item 6, the special at the start.</summary>
    public static readonly PictureRecipe ShopSpecialBegin = Recipe(nameof(ShopSpecialBegin), ShopPainter.SpecialBegin);

    /// <summary>The badge of the shop's advert offer.</summary>
    public static readonly PictureRecipe AdvertBadge = Recipe(nameof(AdvertBadge), ShopPainter.AdvertBadge);

    // ---- special attacks ----

    /// <summary>The ship's plasma sweep, frame 1 of its loop.</summary>
    public static readonly PictureRecipe ShipSweep1 = Recipe(nameof(ShipSweep1), () => SpecialPainter.ShipSweep(0));

    /// <summary>The ship's plasma sweep, frame 2 of its loop.</summary>
    public static readonly PictureRecipe ShipSweep2 = Recipe(nameof(ShipSweep2), () => SpecialPainter.ShipSweep(1));

    /// <summary>The ship's plasma sweep, frame 3 of its loop.</summary>
    public static readonly PictureRecipe ShipSweep3 = Recipe(nameof(ShipSweep3), () => SpecialPainter.ShipSweep(2));

    /// <summary>The ship's plasma sweep, frame 4 of its loop.</summary>
    public static readonly PictureRecipe ShipSweep4 = Recipe(nameof(ShipSweep4), () => SpecialPainter.ShipSweep(3));

    /// <summary>The motorbike's phantom clone, frame 1 of its loop.</summary>
    public static readonly PictureRecipe MotoClone1 = Recipe(nameof(MotoClone1), () => SpecialPainter.MotoClone(Motorbike, 0));

    /// <summary>The motorbike's phantom clone, frame 2 of its loop.</summary>
    public static readonly PictureRecipe MotoClone2 = Recipe(nameof(MotoClone2), () => SpecialPainter.MotoClone(Motorbike, 1));

    /// <summary>The motorbike's phantom clone, frame 3 of its loop.</summary>
    public static readonly PictureRecipe MotoClone3 = Recipe(nameof(MotoClone3), () => SpecialPainter.MotoClone(Motorbike, 2));

    /// <summary>The motorbike's phantom clone, frame 4 of its loop.</summary>
    public static readonly PictureRecipe MotoClone4 = Recipe(nameof(MotoClone4), () => SpecialPainter.MotoClone(Motorbike, 3));

    /// <summary>The car's ram charge, frame 1 of its loop.</summary>
    public static readonly PictureRecipe CarCharge1 = Recipe(nameof(CarCharge1), () => SpecialPainter.CarCharge(0));

    /// <summary>The car's ram charge, frame 2 of its loop.</summary>
    public static readonly PictureRecipe CarCharge2 = Recipe(nameof(CarCharge2), () => SpecialPainter.CarCharge(1));

    /// <summary>The car's ram charge, frame 3 of its loop.</summary>
    public static readonly PictureRecipe CarCharge3 = Recipe(nameof(CarCharge3), () => SpecialPainter.CarCharge(2));

    /// <summary>The car's ram charge, frame 4 of its loop.</summary>
    public static readonly PictureRecipe CarCharge4 = Recipe(nameof(CarCharge4), () => SpecialPainter.CarCharge(3));

    /// <summary>The motorbike's twin gun pod, shown while its special runs.</summary>
    public static readonly PictureRecipe GunPod = Recipe(nameof(GunPod), SpecialPainter.GunPod);

    /// <summary>The ring that pulses behind the special button while the bar is full.</summary>
    public static readonly PictureRecipe SpecialButtonGlow = Recipe(nameof(SpecialButtonGlow), SpecialPainter.ButtonGlow);

    /// <summary>Doc's battle cry, goggles ablaze: the pilot portrait during a special attack while life is high.</summary>
    public static readonly PictureRecipe DocSpecial = Recipe(nameof(DocSpecial), () => DocPainter.Portrait("DocSpecial", DocMood.Special));

    /// <summary>Doc gritting his teeth, still ablaze: the special-attack portrait while life is low.</summary>
    public static readonly PictureRecipe DocSpecialLow = Recipe(nameof(DocSpecialLow), () => DocPainter.Portrait("DocSpecialLow", DocMood.SpecialLow));

    private static PictureRecipe Recipe(string name, Func<Picture> painter)
    {
        var recipe = new PictureRecipe(name, painter);
        byName.Add(name, recipe);
        return recipe;
    }
}
