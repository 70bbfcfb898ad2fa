using Quillmere.Engine.Objects;
using Quillmere.Npc;
using Quillmere.Utility;

namespace Quillmere.Triggers;

/// <summary>The granny is across the road and stops following.</summary>
public sealed class Grannyhelped : Component
{
    public GameObject? Granny;

    public void helpedgranny()
    {
        if (Granny?.GetComponent<HumanAIMovement>() is { } movement) movement.destination = null;
        LevelUtility.ShowTalk(0.11f, "Now drop the tina", 4f);
    }
}
