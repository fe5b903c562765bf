using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Save;

/// <summary>
/// On Easy (difficulty code 1) switches on the life objects of <see cref="HPs"/>. It does its work
/// in its first frame and then switches its own object off; with an empty list it does nothing and
/// stays on. A level without a carrier counts as no difficulty chosen.
/// </summary>
public sealed class EasyDifficulty : Behaviour
{
    /// <summary>The life objects switched on on Easy.</summary>
    public SceneObject?[] HPs = [];

    private LoadManagement? loadmanagement;

    protected override void OnFirstFrame() => loadmanagement = LoadManagement._instance;

    protected override void OnFrame()
    {
        for (int i = 0; i < HPs.Length; i++)
        {
            if (loadmanagement is { dificuldade: 1 }) HPs[i]?.SetActive(true);
            Object.SetActive(false);
        }
    }
}
