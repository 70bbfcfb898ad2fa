using Quillmere.Engine.Objects;

namespace Quillmere.Selfie;

/// <summary>Briefly locks the third-person camera when it comes very close to the player.</summary>
public sealed class CameraCullingControler : Component
{
    /// <summary>The camera object carrying the third-person camera.</summary>
    public GameObject? Cam;

    public GameObject? Player;
}
