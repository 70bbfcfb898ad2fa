/*
 * Opens the door for a body with a listed tag, keeps the outside zone off meanwhile, and leaves
 * the closing to shutDoor, five seconds later.
 */
using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;

namespace Quillmere.DoorSystem;

/// <summary>Inside zone of a simple door: swings it open ("inside") and, on closing, hides the room it guards.</summary>
public class DoorOpenInside : SwingDoorZone
{
    public GameObject? RoomItems;
    public GameObject? outsideObject;
    public bool doorOpened;

    protected override void Start()
    {
        base.Start();
        outsideObject = OutsideSibling();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // One pass for each match counted, so a count of 2 starts two shutDoor timers.
        for (int i = Matches(Tags, other.GameObject.Tag); i > 0; i--)
        {
            m_Animator?.SetBool("inside", true);
            outsideObject?.SetActive(false);
            // DoorOpenExtension polls this flag in Update and clears it after reporting the
            // opening.
            doorOpened = true;
            StartCoroutine(shutDoor());
            LetThrough();
        }
    }

    public IEnumerator shutDoor()
    {
        yield return new WaitForSeconds(5f);
        Shut("inside", outsideObject);
        if (RoomItems != null)
        {
            RoomItems.SetActive(false);
            doorOpened = false;
        }
    }
}
