using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>Greets the player by the stored name, shown as plain text.</summary>
public sealed class PlayerGreeting : Component
{
    public Text? Target;
    private string? _shownFor;

    protected override void Update()
    {
        if (Target == null) return;
        // Compared by reference: a frame with the same stored name costs nothing, whatever its length.
        if (ReferenceEquals(World.Settings.GetString(SettingsKeys.PlayerName), _shownFor)) return;
        string name = StoredText.PlayerName(World.Settings);
        _shownFor = name;
        Target.Value = name.Length == 0 ? "" : "Hi, " + name + "!";
    }
}
