using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Save;

/// <summary>
/// The level map's opener: shows the paths and buttons of levels 2 and 3 as far as the selected
/// slot has come. It only ever switches them on; locked ones keep the look the map was built with.
/// </summary>
public sealed class LevelManagement : Behaviour
{
    /// <summary>How far the map is open: the selected slot's level key. 2 opens level 2; 3 opens
    /// levels 2 and 3, and so does 4, which a slot holds once it has finished the last level first.</summary>
    public int LevelNumber;

    private LoadManagement? loadmanagement;

    /// <summary>The path to level 2.</summary>
    public SceneObject? barlevel02;

    /// <summary>The level 2 button.</summary>
    public SceneObject? Level02;

    /// <summary>The path to level 3.</summary>
    public SceneObject? barlevel03;

    /// <summary>The level 3 button.</summary>
    public SceneObject? Level03;

    protected override void OnFirstFrame()
    {
        loadmanagement = LoadManagement._instance;
        if (LoadManagement.SelectedSlot(loadmanagement) is { } slot) LevelNumber = slot.Level.Read(Engine.Prefs);
    }

    protected override void OnFrame()
    {
        if (LoadManagement.SelectedSlot(loadmanagement) is null) return;
        if (LevelNumber == 2)
        {
            barlevel02?.SetActive(true);
            Level02?.SetActive(true);
        }
        // Level 3 finished on an empty slot (the credits route starts it) stores its level value 4;
        // such a slot has seen the last level, so the map opens both rather than neither.
        else if (LevelNumber is 3 or 4)
        {
            barlevel02?.SetActive(true);
            Level02?.SetActive(true);
            barlevel03?.SetActive(true);
            Level03?.SetActive(true);
        }
    }
}
