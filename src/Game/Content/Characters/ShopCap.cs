using Quillmere.Engine.Objects;
using Quillmere.Frontend;

namespace Quillmere.Content.Characters;

/// <summary>
/// The cap the shop sells, on a playable character wherever one is built: the character's cap
/// models are shown or hidden by the stored outfit choice when the character first appears.
/// </summary>
public static class ShopCap
{
    /// <summary>The name of a cap model in a built character.</summary>
    public const string CapModelName = "Cap";

    /// <summary>Puts the cap switch on <paramref name="character"/>; characters without a cap are left alone.</summary>
    public static inappgadgeton? Fit(GameObject character)
    {
        var caps = new List<GameObject>();
        var hair = new List<GameObject>();
        Collect(character.Transform, caps, hair);
        if (caps.Count == 0) return null;
        var wearing = character.AddComponent<inappgadgeton>();
        wearing.capmodel = [.. caps];
        wearing.hairUnderCap = [.. hair];
        return wearing;
    }

    /// <summary>Every cap model and every hair a cap hides under <paramref name="t"/>, without looking inside them.</summary>
    private static void Collect(Transform t, List<GameObject> caps, List<GameObject> hair)
    {
        foreach (var child in t.Children)
        {
            if (child.Name == CapModelName) caps.Add(child.GameObject);
            else if (child.Name == HeadBuilder.HairUnderCap) hair.Add(child.GameObject);
            else Collect(child, caps, hair);
        }
    }
}
