using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Animation;

/// <summary>Which object plays which bone of a humanoid, for IK and for game code that holds things in a hand.</summary>
public sealed class HumanSkeleton
{
    public const int BoneCount = (int)HumanBone.RightFoot + 1;

    private readonly Transform?[] _bones = new Transform?[BoneCount];

    public Transform? this[HumanBone bone]
    {
        get => _bones[(int)bone];
        set => _bones[(int)bone] = value;
    }

    /// <summary>True when every bone the IK needs (arms, legs, neck and head) is present.</summary>
    public bool IsComplete
    {
        get
        {
            foreach (var b in _bones)
                if (b == null) return false;
            return true;
        }
    }

    /// <summary>Finds bones below <paramref name="root"/> named exactly like the <see cref="HumanBone"/> members.</summary>
    public static HumanSkeleton FromNames(Transform root)
    {
        var skeleton = new HumanSkeleton();
        for (int i = 0; i < BoneCount; i++) skeleton._bones[i] = root.FindDeep(((HumanBone)i).ToString());
        return skeleton;
    }

    /// <summary>The same bones in a copied tree, found by their paths from the old root.</summary>
    internal HumanSkeleton Remap(Transform oldRoot, Transform newRoot)
    {
        var copy = new HumanSkeleton();
        for (int i = 0; i < BoneCount; i++)
        {
            var bone = _bones[i];
            if (bone == null) continue;
            copy._bones[i] = bone == oldRoot ? newRoot : newRoot.Find(PathFrom(oldRoot, bone) ?? "\0");
        }
        return copy;
    }

    internal static string? PathFrom(Transform root, Transform bone)
    {
        var parts = new List<string>();
        for (var t = bone; t != root; t = t.Parent)
        {
            if (t == null) return null;
            parts.Add(t.Name);
        }
        parts.Reverse();
        return string.Join('/', parts);
    }
}
