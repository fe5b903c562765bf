using System.Numerics;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Platform.Tests.Support;

/// <summary>Small builders for test scenes: recorded objects sharing one call list, and triggers.</summary>
public sealed class Stage
{
    /// <summary>Exactly one physics step per frame at time scale 1.</summary>
    public const float StepFrame = 0.02f;

    public Engine Engine { get; }
    public CallLog Calls { get; } = new();

    public Stage(Engine? engine = null) => Engine = engine ?? new Engine();

    /// <summary>An unregistered object named <paramref name="name"/> with a recorder labelled the same.</summary>
    public SceneObject Loose(string name, bool active = true, string tag = "Untagged")
    {
        var o = new SceneObject(name, tag);
        o.Add(new Recorder { Label = name, Calls = Calls });
        if (!active) o.SetActive(false);
        return o;
    }

    /// <summary>A recorded object put into the running scene now.</summary>
    public SceneObject Live(string name, bool active = true, string tag = "Untagged") => Engine.Add(Loose(name, active, tag));

    /// <summary>A recorded object with a box trigger at <paramref name="x"/>, put into the scene now.</summary>
    public SceneObject Trigger(string name, float x, float size = 1f, bool active = true) =>
        Engine.Add(LooseTrigger(name, x, size, active));

    /// <summary>The same, not yet in any scene.</summary>
    public SceneObject LooseTrigger(string name, float x, float size = 1f, bool active = true)
    {
        var o = Loose(name, active);
        o.LocalPosition = new Vector3(x, 0, 0);
        o.Add(new BoxCollider { Size = new Vector2(size, size) });
        return o;
    }

    public Recorder RecorderOf(SceneObject o) => o.Get<Recorder>()!;

    public void Frames(int count, float delta = 1f / 60)
    {
        for (int i = 0; i < count; i++) Engine.RunFrame(delta);
    }

    /// <summary>Runs one frame holding exactly one physics step.</summary>
    public void Step() => Engine.RunFrame(StepFrame);

    /// <summary>The calls recorded since the last time this was asked.</summary>
    public List<string> TakeCalls() => Calls.Take();
}
