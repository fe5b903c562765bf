using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Save;

/// <summary>
/// On Hard (difficulty code 3) holds the life objects of <see cref="HPs"/> off, every frame, so one
/// switched on by something else is off again in the next frame. A level without a carrier counts
/// as no difficulty chosen.
/// </summary>
public sealed class HardDifficulty : Behaviour
{
    /// <summary>The life objects held off on Hard.</summary>
    public SceneObject?[] HPs = [];

    private LoadManagement? loadmanagement;

    protected override void OnFirstFrame() => loadmanagement = LoadManagement._instance;

    protected override void OnFrame()
    {
        for (int i = 0; i < HPs.Length; i++)
            if (loadmanagement is { dificuldade: 3 }) HPs[i]?.SetActive(false);
    }
}
