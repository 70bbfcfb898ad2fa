using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>Tells the player whether the open outfit category is only a preview or theirs to keep.</summary>
public sealed class OutfitStatusText : Component
{
    public const string PreviewLine = "Try it on! Unlock to keep it.";
    public const string OwnedLine = "Unlocked: wear it in every mission.";

    public Text? Line;

    protected override void Update()
    {
        if (Line == null) return;
        int category = World.Settings.GetInt(SettingsKeys.GadgetNo);
        bool unlocked = category >= 0 && category < gameplay.UnlockKeys.Length && World.Settings.GetInt(gameplay.UnlockKeys[category]) != 0;
        Line.Value = unlocked ? OwnedLine : PreviewLine;
    }
}
