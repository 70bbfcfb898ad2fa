using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Selfie;

/// <summary>
/// The zone in front of the selfie camera: a tagged person who steps in turns to the camera and
/// looks into it, and is the one the next selfie is taken with.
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

    public void MakeReady() { }

    public void NotReady() { }

    public GameObject? getPerson() => model;
}
