using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Routines;

namespace Scrollfire.Benchmarks;

/// <summary>A frame hook that does a little arithmetic, like a follower moving a fixed step.</summary>
public sealed class Drifter : Behaviour
{
    public float Speed = 0.01f;

    protected internal override void OnFrame()
    {
        var p = Object.LocalPosition;
        p.X += Speed;
        Object.LocalPosition = p;
    }
}

/// <summary>A behaviour that keeps one timed routine waiting, as enemies that fire every so often do.</summary>
public sealed class Firer : Behaviour
{
    public float Interval = 0.5f;
    public int Volleys;

    public IEnumerator<Wait> Firing()
    {
        while (true)
        {
            Volleys++;
            yield return Wait.Seconds(Interval);
        }
    }
}

/// <summary>Writes the same preference key with a new value every frame, as a score counter that saves as it goes.</summary>
public sealed class ScoreSaver : Behaviour
{
    public int Score;

    protected internal override void OnFrame()
    {
        Score++;
        Engine.Prefs.SetInt("Pontuacao01", Score);
    }
}

/// <summary>Writes the same key with the same value every frame, as a setting saved on every frame
/// whether it changed or not; the store should see there is nothing to write.</summary>
public sealed class SameValueSaver : Behaviour
{
    protected internal override void OnFrame() => Engine.Prefs.SetInt("Volume", 7);
}

/// <summary>Switches a pooled shot off and on each frame, as the object pool does all through a level.</summary>
public sealed class PoolCycler : Behaviour
{
    public SceneObject? Shot;

    protected internal override void OnFrame()
    {
        if (Shot is null) return;
        Shot.SetActive(false);
        Shot.SetActive(true);
    }
}
