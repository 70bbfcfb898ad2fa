using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.DoorSystem;

/// <summary>Outside zone of a door that opens on its first listed visitor and then stays open for the rest of the scene.</summary>
public sealed class DoorOpenOutsideSimple : SwingDoorZone
{
    public GameObject? RoomItems;
    public bool DoorStatus;

    // The animation controller and the box collider are the scene's own choice here, not looked up.
    protected override void Start() { }

    protected override void OnTriggerEnter(Collider other)
    {
        if (DoorStatus || !Listed(other.GameObject.Tag)) return;
        m_Animator?.SetBool("openDoor", true);
        Log.Info("Parent = " + DoorName);
        RoomItems?.SetActive(true);
        DoorStatus = true;
        LetThrough();
    }
}
