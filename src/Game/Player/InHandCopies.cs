using Quillmere.Engine.Objects;
using Quillmere.Npc;

namespace Quillmere.Player;

/// <summary>Shows a character's in-hand copy by index: the player's through its item controller, a person's through theirs.</summary>
public static class InHandCopies
{
    public static void Show(GameObject? character, int index)
    {
        if (character == null) return;
        var copies = character.GetComponent<PlayerController>()?.m_InHandItems ?? character.GetComponent<AIController>()?.m_InHandItems;
        if (copies != null && index >= 0 && index < copies.Length) copies[index]?.SetActive(true);
        else character.World.Log.Error("No in-hand copy " + index + " on " + character.Name);
    }
}
