using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Player;
using Scrollfire.Game.Special;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Tests.Special;

/// <summary>
/// The small test level with its special-attack object dressed as a level's would be: the attack's
/// behaviour, an animator, a sound source and a box trigger area, and the two special portraits in
/// the display.
/// </summary>
public sealed class SpecialStage
{
    /// <param name="vehicle">The vehicle the level makes.</param>
    /// <param name="energy">The starting special energy bought in the shop.</param>
    /// <param name="prefs">The store the level reads; a fresh one when null.</param>
    public SpecialStage(classe vehicle, float energy = 1f, MemoryPreferenceStore? prefs = null)
    {
        prefs ??= new MemoryPreferenceStore();
        Scrollfire.Game.Save.PrefKeys.EspecialExtra.Write(prefs, energy);
        Level = new TestLevel(new LevelOptions { Carrier = vehicle, CameraX = 0f, CameraSpeed = 0f, SlideSpeed = 7f }, prefs).StartLevel();
        var engine = Level.Engine;
        engine.Add(new SceneObject("DocIconSpecial100"));
        engine.Add(new SceneObject("DocIconSpecial50"));

        Attack = Level.Named("Special");
        Animator = Attack.Add(new Animator());
        Controller = Attack.Add(new SpecialController());
        // Longer than any attack, so only the attack can stop it.
        Sound = Attack.Add(new SoundSource { Clip = new SoundClip("hum", 1000, new float[60_000]) });
        Area = Attack.Add(new BoxCollider { Size = new Vector2(4f, 4f) });
        Level.Run(1);
    }

    public TestLevel Level { get; }
    public SceneObject Attack { get; }
    public SpecialController Controller { get; }
    public Animator Animator { get; }
    public SoundSource Sound { get; }
    public BoxCollider Area { get; }
    public PlayerController Vehicle => Level.Vehicle!;
    public GameManagement Manager => Level.Manager;
    public SpecialButton Button => Level.Named("ButtonSpecial").Get<SpecialButton>()!;
    public bool ButtonShown => Level.Named("ButtonSpecial").ActiveSelf;
    public bool Shown(string name) => Level.Named(name).ActiveSelf;
    public bool Finished => Animator.GetBool(SpecialController.IsFinish);

    /// <summary>Presses the special button with the pointer and keeps it down.</summary>
    public void HoldButton() => Level.Engine.Input.SetPointer(TestLevel.ButtonSpecialAt, true);

    public void LetGo() => Level.Engine.Input.SetPointer(TestLevel.ButtonSpecialAt, false);

    /// <summary>Holds the button (and keeps holding it) until the first frame of the drain has run.</summary>
    public void StartAttack()
    {
        float start = Vehicle.special;
        HoldButton();
        for (int i = 0; i < 10 && !(Vehicle.special < start); i++) Level.Run(1);
        Assert.True(Vehicle.isspecialminus && Vehicle.special < start, "the attack did not start");
    }

    /// <summary>Runs frames until the attack ends; returns how many of them drained energy.</summary>
    public int RunToEnd(int limit = 5000)
    {
        int drains = 0;
        for (int i = 0; i < limit && Vehicle.isspecialminus; i++)
            if (FrameDrains()) drains++;
        Assert.False(Vehicle.isspecialminus, "the attack did not end");
        return drains;
    }

    /// <summary>An enemy ("Inimigo") with a small trigger area and <paramref name="life"/> life, at
    /// (<paramref name="x"/>, <paramref name="y"/>); the attack's area spans −2..2 round the origin.</summary>
    public EnemieManagement Enemy(float x, float y, int life = 1000)
    {
        var o = new SceneObject("Enemy", Tags.Inimigo) { LocalPosition = new Vector3(x, y, 0f) };
        o.Add(new BoxCollider { Size = new Vector2(0.5f, 0.5f) });
        var enemy = o.Add(new EnemieManagement { enemie = new Enemie { life = life } });
        Level.Engine.Add(o);
        return enemy;
    }

    /// <summary>An enemy shot with the given tag at (<paramref name="x"/>, 0).</summary>
    public SceneObject Shot(string tag, float x = 0f)
    {
        var o = new SceneObject("Shot", tag) { LocalPosition = new Vector3(x, 0f, 0f) };
        o.Add(new BoxCollider { Size = new Vector2(0.3f, 0.3f) });
        return Level.Engine.Add(o);
    }

    /// <summary>Runs frames until at least <paramref name="steps"/> physics steps have run.</summary>
    public void RunSteps(int steps)
    {
        long until = Level.Engine.Time.PhysicsStepCount + steps;
        while (Level.Engine.Time.PhysicsStepCount < until) Level.Run(1);
    }

    public long PhysicsSteps => Level.Engine.Time.PhysicsStepCount;

    /// <summary>Fills the bar exactly, as items would.</summary>
    public void Fill()
    {
        Vehicle.special = 1f;
        Manager.SpecialBar!.FillAmount = 1f;
    }

    /// <summary>Runs one frame and tells whether the energy fell during it.</summary>
    public bool FrameDrains()
    {
        float before = Vehicle.special;
        Level.Run(1);
        return Vehicle.special < before;
    }
}
