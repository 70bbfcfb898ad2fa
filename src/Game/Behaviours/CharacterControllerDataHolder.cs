using System.Numerics;

namespace Quillmere.Behaviours;

/// <summary>The size of a character's collision capsule, kept to restore it later.</summary>
public sealed class CharacterControllerDataHolder
{
    public Vector3 center;
    public float radius;
    public float height;
}
