using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Player;

namespace Quillmere.Selfie;

/// <summary>
/// The zone in front of the selfie camera: a tagged person who steps in turns to the camera and
/// looks into it, and is the one the next selfie is taken with. Anyone leaving ends the pose, so
/// the zone stays clear of its owner's own body.
/// </summary>
public sealed class MakeSelfiePoze : Component
{
    /// <summary>Only bodies whose object bears one of these tags can pose.</summary>
    public List<string> Tags = new();

    /// <summary>Posing is allowed.</summary>
    public bool isReady;

    /// <summary>Where posing people look: the shot camera while selfie mode is on.</summary>
    public Transform? lookAt;

    /// <summary>The person posing now.</summary>
    public GameObject? model;

    public Vector3 pos = Vector3.Zero;

    public void MakeReady() => isReady = true;

    public void NotReady()
    {
        isReady = false;
        if (model != null && model.GetComponent<UseIK>() is { } ik) ik.lookingAt = false;
        model = null;
    }

    public GameObject? getPerson() => model;

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        foreach (var tag in Tags)
        {
            if (body.Tag != tag) continue;
            if (model != body) model = body;
            if (isReady && lookAt != null)
            {
                pos = lookAt.Position;
                pos.Y = model.Transform.Position.Y;
                FaceTowards(model.Transform, pos);
            }
            var ik = model.GetComponent<UseIK>() ?? model.AddComponent<UseIK>();
            ik.m_LookAtObject = lookAt;
            ik.lookingAt = true;
        }
    }

    protected override void OnTriggerExit(Collider other) => NotReady();

    /// <summary>Turns about the vertical axis only, so the person faces <paramref name="point"/>.</summary>
    private static void FaceTowards(Transform person, Vector3 point)
    {
        var flat = point - person.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() < 1e-8f) return;
        float yaw = MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
        person.Rotation = Rotations.Euler(0f, yaw, 0f);
    }
}
