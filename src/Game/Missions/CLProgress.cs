using Quillmere.Engine.Objects;

namespace Quillmere.Missions;

/// <summary>
/// Writes mission progress to the stored settings when a mission is cleared or skipped. It sits on
/// the game manager's object and does nothing by itself.
/// </summary>
public class CLProgress : Component
{
    /// <summary>Stores progress for the cleared mission with 0-based index <paramref name="currentLevel"/>.</summary>
    public void updateLevel(string key, int currentLevel) => getUpdatedLevel(key, currentLevel);

    /// <summary>
    /// Stores <paramref name="key"/> := <paramref name="currentLevel"/> + 1, raises "SavedQuest" to
    /// it when lower (never lowers it), and returns the stored value of the key.
    /// </summary>
    public int getUpdatedLevel(string key, int currentLevel)
    {
        var settings = World.Settings;
        settings.SetInt(key, currentLevel + 1);
        int updated = settings.GetInt(key);
        if (settings.GetInt(SettingsKeys.SavedQuest) < updated) settings.SetInt(SettingsKeys.SavedQuest, settings.GetInt(key));
        return settings.GetInt(key);
    }
}
