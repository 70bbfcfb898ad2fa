using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Dialog;

/// <summary>
/// Where the talk camera stands for one line: in front of the one who speaks, so the face shows,
/// with the other person in the picture as well when there are two (over the listener's shoulder,
/// else from the side of the pair), and never with a wall, a crown or a ceiling between the camera
/// and either face.
/// </summary>
public static class DialogueShot
{
    /// <summary>Height of a face over a standing person's feet, where no head bone is found.</summary>
    public const float FaceHeight = 1.45f;

    /// <summary>Radius kept clear round the camera.</summary>
    public const float Clearance = 0.25f;

    /// <summary>How far under the faces the camera aims, so they sit above the talk pop-up at the bottom of the screen.</summary>
    public const float AimUnderFaces = 0.3f;

    /// <summary>The best clear shot of the face <paramref name="face"/> talking to the face <paramref name="listener"/>; false when none is clear.</summary>
    /// <remarks>Colliders under any of <paramref name="own"/> (the two people and what they ride) never count as in the way.</remarks>
    public static bool TryFrame(PhysicsWorld physics, int mask, Vector3 face, Vector3 speakerForward, Vector3? listener,
        out Vector3 position, out Quaternion rotation, params Transform?[] own)
    {
        _own = own;
        var forward = Flat(speakerForward, Vector3.UnitZ);
        var under = new Vector3(0f, AimUnderFaces, 0f);
        if (listener is { } other)
        {
            var toListener = Flat(other - face, forward);
            var right = Vector3.Cross(Vector3.UnitY, toListener);
            float apart = MathF.Max(0.8f, Vector3.Distance(new Vector3(face.X, 0f, face.Z), new Vector3(other.X, 0f, other.Z)));
            // Over the listener's shoulder, looking at the speaker's face.
            foreach (float side in Sides(right, forward))
            {
                var at = other + toListener * 1.05f + right * (side * 0.6f) + new Vector3(0f, 0.12f, 0f);
                var look = Vector3.Lerp(face, other, 0.25f) - under;
                if (FaceSeen(at, face, forward) && Clear(physics, mask, at, face, other, out position, out rotation, look)) return true;
            }
            // The pair from the side the speaker faces.
            foreach (float side in Sides(right, forward))
            {
                var middle = (face + other) * 0.5f;
                var at = middle + right * (side * (apart * 0.8f + 1.3f)) + forward * 0.4f + new Vector3(0f, 0.15f, 0f);
                if (FaceSeen(at, face, forward) && Clear(physics, mask, at, face, other, out position, out rotation, middle - under)) return true;
            }
        }
        // The speaker alone, from in front, turned a little either way until the view is clear.
        foreach (float turn in new[] { 0f, 25f, -25f, 50f, -50f })
        {
            var dir = Vector3.Transform(forward, Rotations.Euler(0f, turn, 0f));
            var at = face + dir * 1.9f + new Vector3(0f, 0.05f, 0f);
            if (Clear(physics, mask, at, face, null, out position, out rotation, face - under)) return true;
        }
        position = default;
        rotation = Quaternion.Identity;
        return false;
    }

    /// <summary>Whether a line between two points crosses nothing on the mask (checked both ways, as a ray ignores what it starts in).</summary>
    public static bool LineClear(PhysicsWorld physics, int mask, Vector3 a, Vector3 b)
    {
        var along = b - a;
        float length = along.Length();
        if (length < 1e-4f) return true;
        return !Blocks(physics.RaycastAll(a, along, length, mask, QueryTriggerInteraction.Ignore))
            && !Blocks(physics.RaycastAll(b, -along, length, mask, QueryTriggerInteraction.Ignore));
    }

    // Talk shots are made a few times a talk, so the plain array queries are fine here.
    private static Transform?[] _own = [];

    private static bool Blocks(RaycastHit[] hits)
    {
        foreach (var hit in hits)
            if (!IsOwn(hit.Collider)) return true;
        return false;
    }

    private static bool IsOwn(Collider c)
    {
        foreach (var t in _own)
            if (t != null && c.Transform.IsChildOf(t)) return true;
        return false;
    }

    private static bool Clear(PhysicsWorld physics, int mask, Vector3 at, Vector3 face, Vector3? other,
        out Vector3 position, out Quaternion rotation, Vector3 look)
    {
        position = at;
        rotation = Rotations.LookRotation(look - at);
        if (mask == 0) return true;
        foreach (var c in physics.OverlapSphere(at, Clearance, mask, QueryTriggerInteraction.Ignore))
            if (!IsOwn(c)) return false;
        if (!LineClear(physics, mask, at, face)) return false;
        return other is not { } o || LineClear(physics, mask, at, o);
    }

    /// <summary>The camera stands where the speaker's face turns to, not behind the head.</summary>
    private static bool FaceSeen(Vector3 at, Vector3 face, Vector3 forward) => Vector3.Dot(Flat(at - face, forward), forward) > 0.3f;

    /// <summary>The two sides, the one the speaker faces first.</summary>
    private static float[] Sides(Vector3 right, Vector3 forward) => Vector3.Dot(right, forward) >= 0f ? [1f, -1f] : [-1f, 1f];

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-6f ? fallback : Vector3.Normalize(v);
    }
}
