namespace Scrollfire.Platform.Scenes;

/// <summary>Scene data that cannot be used (a level file with a missing field, say). Its message is
/// meant for the person who edits the data, so it names the file, the entry and the field.</summary>
public sealed class SceneDataException(string message, Exception? inner = null) : Exception(message, inner);
