using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Player;

/// <summary>The name-entry panel: the typed name becomes the stored player name.</summary>
public sealed class PlayerInfo : Component
{
    public const string DefaultName = "Adam";

    public new string Name = "";
    public GameObject? NameObject;
    public InputField? NameField;
    public GameObject? MainCanvas;
    public GameObject? ExitCanvas;

    protected override void Start()
    {
        var settings = World.Settings;
        // The default only stands in until a name is confirmed; a confirmed name is kept.
        if (settings.GetInt(SettingsKeys.NameAdded) == 1)
        {
            GameObject.SetActive(false);
            return;
        }
        settings.SetString(SettingsKeys.PlayerName, DefaultName);
    }

    public void AddName()
    {
        NameField = NameObject?.GetComponent<InputField>();
        Name = NameField?.Text ?? "";
        Log.Info(Name);
        World.Settings.SetString(SettingsKeys.PlayerName, Name);
        World.Settings.SetInt(SettingsKeys.NameAdded, 1);
        MainCanvas?.SetActive(true);
        ExitCanvas?.SetActive(true);
        GameObject.SetActive(false);
    }
}
