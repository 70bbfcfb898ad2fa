using Quillmere.Engine.Objects;
using Quillmere.Npc;

namespace Quillmere.Player;

/// <summary>
/// Shows a character's in-hand copy by index: the player's through its item controller, a person's
/// through theirs; a person without one through the children of its "InHandItems".
/// </summary>
public static class InHandCopies
{
    public const string GroupName = "InHandItems";

    public static void Show(GameObject? character, int index)
    {
        if (character == null) return;
        var copies = Listed(character.GetComponent<PlayerController>()?.m_InHandItems)
                     ?? Listed(character.GetComponent<AIController>()?.m_InHandItems)
                     ?? character.Transform.Find(GroupName)?.Children.Select(c => c.GameObject).ToArray();
        if (copies != null && index >= 0 && index < copies.Length) copies[index]?.SetActive(true);
        else character.World.Log.Error("No in-hand copy " + index + " on " + character.Name);
    }

    private static GameObject[]? Listed(GameObject[]? copies) => copies is { Length: > 0 } ? copies : null;
}
