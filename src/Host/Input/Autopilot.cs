using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Player;
using Scrollfire.Platform;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Host.Input;

/// <summary>
/// Plays a level as a player's finger would: it holds the pointer down and moves it towards the
/// safest good spot of the view — clear of enemies, their shots and where those are heading, level
/// with an enemy to shoot, near an item to pick up, away from the on-screen buttons. When the special
/// bar is full it presses the special button, as soon as there is an enemy to spend it on. It only feeds
/// the pointer; what it knows it reads as a player sees it, from where objects stand. It uses no
/// randomness, so the same seed plays the same game. Its <see cref="PilotProfile"/> sets how
/// quick, how far-seeing and how knowing it is.
/// </summary>
internal sealed class Autopilot : IInputSource
{
    /// <summary>Frame length the velocity estimate assumes.</summary>
    private const float FrameSeconds = 1f / 60f;

    /// <summary>The autopilot flying with this profile (the expert when none is given).</summary>
    /// <param name="seed">Draws the novice's misses of aim; the same seed, the same misses.</param>
    public Autopilot(PilotProfile? profile = null, int seed = 0)
    {
        Profile = profile ?? PilotProfile.Expert;
        wobbleRandom = new Random(seed);
        memory = new Glance[Profile.ReactionFrames + 1];
        for (int i = 0; i < memory.Length; i++) memory[i] = new Glance();
    }

    /// <summary>How quick, how far-seeing and how knowing it is.</summary>
    public PilotProfile Profile { get; }

    /// <summary>What was seen in one frame.</summary>
    private sealed class Glance
    {
        public readonly List<Seen> Threats = new();
        public readonly List<Seen> Targets = new();
        public readonly List<Vector2> Items = new();
        public bool Filled;
    }

    /// <summary>The last frames' glances, the newest at <see cref="newest"/>; the pilot acts on the
    /// oldest, so it answers what it saw a reaction time ago.</summary>
    private readonly Glance[] memory;
    private int newest;

    private readonly Random wobbleRandom;
    private Vector2 wobble;
    private int wobbleAge;

    /// <summary>Where the pointer is, relative to the view's centre, once a hand's speed limits it.</summary>
    private Vector2 hand;
    private bool handSet;

    /// <summary>Clearance in world units below which a shot costs anything.</summary>
    private const float ShotClearance = 1.4f;

    /// <summary>Clearance below which an enemy's body costs anything.</summary>
    private const float BodyClearance = 2.2f;

    /// <summary>What a player learns of robots: the one named so carries a cannon whose beam reaches
    /// this far left of it.</summary>
    private const string RobotName = ObjectNames.Robot;
    private const float BeamReach = 8f;

    /// <summary>The glow a robot's cannon shows before it beams: where the beam will be.</summary>
    private const string BeamWarningName = ObjectNames.RobotBeamWarning;

    /// <summary>Height of the band at the top of the view under the heads-up display, world units.</summary>
    private const float HudBand = 2.5f;

    private List<Seen> threats = new();
    private List<Seen> targets = new();
    private List<Vector2> items = new();
    private readonly List<UiBox> buttons = new();
    private Dictionary<long, Vector2> lastSeen = new();
    private Dictionary<long, Vector2> seenNow = new();
    private Vector2 aim;
    private bool aimSet;
    private Vector2 body = new(1f, 0.45f);

    /// <summary>Whether it presses the special button at all; a benchmark of the plain fight turns it off.</summary>
    public bool UsesSpecial { get; init; } = true;

    /// <summary>Frames the special button has been showing.</summary>
    private int specialShown;

    /// <summary>The finger has been lifted to press the special button, and is now on it.</summary>
    private bool pressingSpecial;

    /// <summary>The car's charge runs: enemies cannot hurt it and are there to be rammed.</summary>
    private bool ramming;

    /// <summary>A full bar is spent on nothing only after this many frames without an enemy.</summary>
    private const int SpecialPatienceFrames = 900;

    /// <summary>What one object looks like to the pilot: centre, half size and motion per second.</summary>
    private readonly record struct Seen(Vector2 Centre, Vector2 Half, Vector2 Velocity, float Clearance);

    /// <summary>A level is running with a vehicle in it: there is something for the autopilot to fly.</summary>
    public static bool HasSomethingToFly(Engine engine) =>
        engine.Time.Scale != 0f && engine.MainCamera is not null && engine.FindWithTag(Tags.Player) is not null;

    /// <summary>Sets the pointer for the coming frame.</summary>
    public void Feed(Engine engine)
    {
        var input = engine.Input;
        var camera = engine.MainCamera;
        var player = engine.FindWithTag(Tags.Player);
        if (camera is null || player is null)
        {
            input.SetPointer(input.Position, false);
            aimSet = false;
            handSet = false;
            return;
        }
        ramming = player.Get<PlayerController>() is { CarChargeRunning: true };
        Look(engine, camera);
        if (PressSpecial(engine, camera)) { handSet = false; return; }
        var here = player.Position.Xy();
        if (!aimSet) { aim = here; aimSet = true; }
        aim = Choose(camera, here, player.Get<KeepInView>());
        input.SetPointer(camera.WorldToScreen(new Vector3(Hand(camera, aim + Wobble()), 0f)), true);
    }

    /// <summary>How far the hand misses where it means to go, just now.</summary>
    private Vector2 Wobble()
    {
        if (Profile.AimWobble <= 0f) return Vector2.Zero;
        if (wobbleAge++ % Math.Max(1, Profile.WobbleFrames) == 0)
            wobble = new Vector2((float)wobbleRandom.NextDouble() * 2f - 1f, (float)wobbleRandom.NextDouble() * 2f - 1f) * Profile.AimWobble;
        return wobble;
    }

    /// <summary>Where the hand has got to on its way to <paramref name="target"/>: no further this
    /// frame than the profile's hand speed allows. It moves on the screen, so with the view.</summary>
    private Vector2 Hand(Camera camera, Vector2 target)
    {
        var centre = camera.Object.Position.Xy();
        var wanted = target - centre;
        if (Profile.HandSpeed is not { } speed || !handSet)
        {
            hand = wanted;
            handSet = true;
            return target;
        }
        var step = wanted - hand;
        float most = speed * FrameSeconds;
        if (step.LengthSquared() > most * most) step = Vector2.Normalize(step) * most;
        hand += step;
        return centre + hand;
    }

    /// <summary>
    /// While the special button shows (the bar is full) and there is an enemy about, lifts the finger
    /// for one frame and then holds it on the button, as a player would, until the attack hides the
    /// button. True while it has the finger.
    /// </summary>
    private bool PressSpecial(Engine engine, Camera camera)
    {
        var input = engine.Input;
        // Found only while shown.
        if (!UsesSpecial || engine.FindWithTag(Tags.ButtonSpecial)?.Get<UiRect>() is not { } rect)
        {
            specialShown = 0;
            if (!pressingSpecial) return false;
            // The attack hid the button: the finger that held it lifts, as a player's would, since
            // the vehicle does not follow a finger that went down on a button.
            pressingSpecial = false;
            input.SetPointer(input.Position, false);
            return true;
        }
        specialShown++;
        if (!pressingSpecial && !EnemyInView(camera) && specialShown < SpecialPatienceFrames) return false;
        if (!pressingSpecial)
        {
            // A press needs the finger to come down on the button.
            input.SetPointer(input.Position, false);
            pressingSpecial = true;
            return true;
        }
        input.SetPointer(rect.Box.Min + rect.Box.Size * 0.5f, true);
        return true;
    }

    /// <summary>An enemy stands in the right three quarters of the view, where the attacks reach.</summary>
    private bool EnemyInView(Camera camera)
    {
        var c = camera.Object.Position.Xy();
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i].Centre;
            if (t.X > c.X - camera.HalfWidth * 0.5f && t.X < c.X + camera.HalfWidth - 0.5f && MathF.Abs(t.Y - c.Y) < camera.OrthographicSize) return true;
        }
        return false;
    }

    // ------------------------------------------------------------------ looking

    private void Look(Engine engine, Camera camera)
    {
        newest = (newest + 1) % memory.Length;
        var glance = memory[newest];
        threats = glance.Threats;
        targets = glance.Targets;
        items = glance.Items;
        glance.Filled = true;
        threats.Clear();
        targets.Clear();
        items.Clear();
        buttons.Clear();
        seenNow.Clear();
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsLive) continue;
            string tag = o.Tag;
            bool enemy = tag == Tags.Inimigo;
            bool harmful = enemy || tag == Tags.EnemieRob || tag == Tags.ShootEnemie || tag == Tags.ShootEnemieParalize;
            if (harmful || o.Name == BeamWarningName)
            {
                if (!Extent(o, out var centre, out var half, pictureWillDo: !harmful)) continue;
                if (Profile.OnScreenOnly && !InView(camera, centre, half)) continue;
                var velocity = Vector2.Zero;
                if (lastSeen.TryGetValue(o.Id, out var before))
                {
                    velocity = (centre - before) / FrameSeconds;
                    // A jump (a shot taken again from the pool) is not a motion.
                    if (velocity.LengthSquared() > 40f * 40f) velocity = Vector2.Zero;
                }
                seenNow[o.Id] = centre;
                // Bodies that chase or ram are given a wider berth than shots.
                bool isShot = tag == Tags.ShootEnemie || tag == Tags.ShootEnemieParalize;
                var seen = new Seen(centre, half, velocity, isShot || !harmful ? ShotClearance : BodyClearance);
                // The charging car cannot be hurt by enemies' touch: they are there to be rammed.
                if (!(enemy && ramming)) threats.Add(seen);
                if (enemy) targets.Add(seen);
                if (!harmful) continue;
                // A robot's cannon beams straight ahead of it: that band is no place to wait in.
                if (o.Name == RobotName && Profile.KnowsBeamReach) threats.Add(new Seen(centre - new Vector2(half.X + BeamReach / 2f, 0.15f), new Vector2(BeamReach / 2f, 0.25f), velocity, ShotClearance));
            }
            else if (tag == Tags.Item)
            {
                if (Profile.OnScreenOnly && !InView(camera, o.Position.Xy(), Vector2.Zero)) continue;
                items.Add(o.Position.Xy());
            }
            else if (o.Get<Button>() is { Interactable: true } && o.Get<UiRect>() is { } rect)
            {
                buttons.Add(rect.Box);
            }
        }
        (lastSeen, seenNow) = (seenNow, lastSeen);
        // What is acted on is the oldest glance kept: what was seen a reaction time ago, where it
        // stood then (until that many frames have passed, the first).
        var acted = memory[(newest + 1) % memory.Length];
        if (acted != glance && acted.Filled)
        {
            threats = acted.Threats;
            targets = acted.Targets;
            items = acted.Items;
        }
    }

    /// <summary>Whether a box (centre and half size) shows at least partly in the view.</summary>
    private static bool InView(Camera camera, Vector2 centre, Vector2 half)
    {
        var c = camera.Object.Position.Xy();
        return MathF.Abs(centre.X - c.X) < camera.HalfWidth + half.X && MathF.Abs(centre.Y - c.Y) < camera.OrthographicSize + half.Y;
    }

    /// <summary>The object's trigger area (its first collider), as a centre and half size; for a
    /// warning, what its picture covers.</summary>
    private static bool Extent(SceneObject o, out Vector2 centre, out Vector2 half, bool pictureWillDo)
    {
        var behaviours = o.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                case BoxCollider { Enabled: true } box:
                    centre = box.Centre;
                    half = box.Size * 0.5f;
                    return true;
                case CircleCollider { Enabled: true } circle:
                    centre = circle.Centre;
                    half = new Vector2(circle.Radius, circle.Radius);
                    return true;
            }
        }
        // A warning that cannot hurt has no collider: what shows of it is its picture.
        if (pictureWillDo && o.Get<SpriteRenderer>() is { } sprite)
        {
            centre = o.Position.Xy();
            half = sprite.Size * 0.5f;
            return true;
        }
        centre = default;
        half = default;
        return false;
    }

    // ------------------------------------------------------------------ choosing

    private Vector2 Choose(Camera camera, Vector2 here, KeepInView? area)
    {
        var c = camera.Object.Position.Xy();
        float halfWidth = camera.HalfWidth, halfHeight = camera.OrthographicSize;
        float left = c.X - halfWidth + 1.4f, right = c.X + halfWidth * 0.35f;
        // The heads-up display covers the top of the screen: a player keeps the vehicle below it.
        float bottom = c.Y - halfHeight + 0.9f, top = c.Y + halfHeight - HudBand;
        // Where the vehicle can go at all, which a player finds out at once.
        if (area is not null)
        {
            bottom = MathF.Max(bottom, c.Y - halfHeight + area.Margin.Y + area.Floor);
            top = MathF.Min(top, c.Y + halfHeight - area.Margin.Y - area.Ceiling);
        }

        var best = aim;
        float bestCost = float.MaxValue;
        for (float x = left; x <= right; x += 0.6f)
            for (float y = bottom; y <= top; y += 0.45f)
            {
                var spot = new Vector2(x, y);
                if (OnAButton(camera, spot)) continue;
                float cost = Cost(spot, here, c);
                if (cost < bestCost) { bestCost = cost; best = spot; }
            }
        return best;
    }

    private float Cost(Vector2 spot, Vector2 here, Vector2 view)
    {
        float danger = 0f;
        float travel = Vector2.Distance(here, spot);
        for (int i = 0; i < threats.Count; i++)
        {
            var t = threats[i];
            var lookAhead = Profile.LookAhead;
            for (int k = 0; k < lookAhead.Length; k++)
            {
                var at = t.Centre + t.Velocity * lookAhead[k];
                danger += Closeness(spot, at, t.Half + body, t.Clearance) * (k == 0 ? 1.5f : 1f);
                // On the way there, halfway.
                if (k == 1) danger += 0.6f * Closeness((spot + here) * 0.5f, at, t.Half + body, t.Clearance);
            }
        }

        // Level with an enemy ahead, to shoot it; the nearest counts most.
        float aimReward = 0f;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            float ahead = t.Centre.X - spot.X;
            if (ahead < 1.5f || t.Centre.X > view.X + 9.5f) continue;
            float dy = (t.Centre.Y - spot.Y) / 0.5f;
            aimReward = MathF.Max(aimReward, MathF.Exp(-dy * dy) / (1f + ahead / 30f));
        }

        float itemReward = 0f;
        for (int i = 0; i < items.Count; i++)
            itemReward = MathF.Max(itemReward, MathF.Exp(-Vector2.Distance(spot, items[i]) / 1.5f));

        float homeX = view.X - 5f;
        float home = 0.06f * (spot.X - homeX) * (spot.X - homeX) + 0.01f * (spot.Y - view.Y) * (spot.Y - view.Y);
        float steadiness = 0.05f * Vector2.DistanceSquared(spot, aim);
        // Charging, the car goes for the nearest enemy in view.
        float ramReward = 0f;
        for (int i = 0; ramming && i < targets.Count; i++)
            if (targets[i].Centre.X < view.X + 8.5f)
                ramReward = MathF.Max(ramReward, MathF.Exp(-Vector2.Distance(spot, targets[i].Centre) / 2f));

        if (ramming) home *= 0.2f;
        return 40f * danger - 3f * aimReward - 4f * itemReward - 12f * ramReward + home + steadiness + 0.02f * travel;
    }

    /// <summary>0 when the two boxes (centre and combined half size) are a clearance apart, rising
    /// to 1 as they touch and beyond while they overlap.</summary>
    private static float Closeness(Vector2 spot, Vector2 threat, Vector2 half, float clearance)
    {
        float dx = MathF.Max(0f, MathF.Abs(spot.X - threat.X) - half.X);
        float dy = MathF.Max(0f, MathF.Abs(spot.Y - threat.Y) - half.Y);
        float gap = MathF.Sqrt(dx * dx + dy * dy);
        if (gap >= clearance) return 0f;
        float t = 1f - gap / clearance;
        return gap <= 0f ? 3f : t * t * (1f + 2f * t);
    }

    private bool OnAButton(Camera camera, Vector2 spot)
    {
        var p = camera.WorldToScreen(new Vector3(spot, 0f));
        const float margin = 40f;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (p.X >= b.Min.X - margin && p.X <= b.Min.X + b.Size.X + margin && p.Y >= b.Min.Y - margin && p.Y <= b.Min.Y + b.Size.Y + margin)
                return true;
        }
        return false;
    }
}
