using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Managers;

namespace Quillmere.Cameras;

/// <summary>
/// On a zone whose entry ends a mission on something happening nearby (the boys running off from
/// the fight): when the player walks in, the success camera is told to keep <see cref="focus"/> in
/// the picture with the player instead of circling.
/// </summary>
public sealed class WinShotFocus : Component
{
    public Transform? focus;
    public string playerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(playerTag)) return;
        var orbit = LevelManager.instance?.m_PlayerCamera?.GetComponent<OrbitClearance>();
        if (orbit != null) orbit.focus = focus;
    }
}
