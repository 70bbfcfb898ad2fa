/*
 * Opens the door for a body tagged "Player", keeps the outside zone off meanwhile, and has
 * shutDoor close it again.
 */
using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;

namespace Quillmere.DoorSystem;

/// <summary>Inside zone that only the player opens; the room behind is hidden when it shuts.</summary>
public sealed class DoorOpenInsideSimple : SwingDoorZone
{
    public GameObject? RoomItems;
    public GameObject? outsideObject;

    protected override void Start()
    {
        base.Start();
        outsideObject = OutsideSibling();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        m_Animator?.SetBool("inside", true);
        outsideObject?.SetActive(false);
        StartCoroutine(shutDoor());
        LetThrough();
    }

    /// <summary>
    /// The five seconds run from the moment of entry, wherever the player is by then, and the room
    /// is hidden only after the door is told to shut.
    /// </summary>
    public IEnumerator shutDoor()
    {
        yield return new WaitForSeconds(5f);
        Shut("inside", outsideObject);
        RoomItems?.SetActive(false);
    }
}
