/*
 * Shows the talk line and sends the granny after the player; TransistionIntoState calls it in
 * mission 6 when this component sits on the same zone.
 */
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Managers;
using Quillmere.Npc;
using Quillmere.Utility;

namespace Quillmere.Triggers;

/// <summary>The granny starts to follow the player across the road.</summary>
public sealed class Grannyfollow : Component
{
    public LevelManager? levelManager;
    public GameObject? Granny;

    public void Grannyfollowing()
    {
        LevelUtility.ShowTalk(0.11f, "Help the granny cross the road", 4f);
        // The assigned manager wins over the shared instance.
        var player = (levelManager ?? LevelManager.instance)?.m_Player;
        Granny?.GetComponent<HumanAIMovement>()?.setDestination(player, new Vector3(0f, 0f, -2f), 0f);
    }
}
