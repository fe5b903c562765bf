namespace Scrollfire.Platform.Services;

/// <summary>
/// Lasting values by key. An absent key reads as 0, 0.0 or "". A write is seen by every later read
/// at once; the engine calls <see cref="CommitFrame"/> at the end of each frame to make that frame's
/// writes durable together.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    float GetFloat(string key);
    void SetFloat(string key, float value);
    string GetString(string key);
    void SetString(string key, string value);

    /// <summary>Makes the writes since the last commit durable; called once per frame.</summary>
    void CommitFrame();
}
