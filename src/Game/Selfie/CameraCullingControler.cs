using System.Collections;
using System.Numerics;
using Quillmere.Cameras;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Timing;

namespace Quillmere.Selfie;

/// <summary>
/// Briefly locks the third-person camera when it comes very close to the player, so it does not
/// swing through the character's head in tight rooms.
/// </summary>
public sealed class CameraCullingControler : Component
{
    public const float CloseDistance = 2.3f;
    public const float LockSeconds = 1f;

    /// <summary>The camera object carrying the third-person camera.</summary>
    public GameObject? Cam;

    public GameObject? Player;

    protected override void Update()
    {
        if (Cam == null || Player == null || Cam.IsDestroyed || Player.IsDestroyed) return;
        if (Vector3.Distance(Cam.Transform.Position, Player.Transform.Position) <= CloseDistance) StartCoroutine(LockBriefly());
    }

    private IEnumerator LockBriefly()
    {
        var follow = Cam?.GetComponent<ThirdPersonFollowCamera>();
        if (follow == null) yield break;
        follow.lockCamera = true;
        yield return new WaitForSeconds(LockSeconds);
        follow.lockCamera = false;
    }
}
