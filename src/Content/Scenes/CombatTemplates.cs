namespace Scrollfire.Content.Scenes;

/// <summary>The fight's templates: shots, effects and items that the level's pool hands out.</summary>
public sealed class CombatTemplates
{
}
