using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Content.Ui;

/// <summary>Greets the player by the stored name, shown as plain text.</summary>
public sealed class PlayerGreeting : Component
{
    public Text? Target;

    protected override void Update()
    {
        if (Target == null) return;
        string name = World.Settings.GetString(SettingsKeys.PlayerName);
        Target.Value = name.Length == 0 ? "" : "Hi, " + name + "!";
    }
}
