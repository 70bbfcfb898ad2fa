using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;

namespace Quillmere.DoorSystem;

/// <summary>
/// Inside zone of an inner door: a listed character opens it toward the outside ("inside"), the room
/// ahead and its checks appear, and five seconds later the door shuts and the room behind is hidden.
/// </summary>
public sealed class InnerDoorOpenInside : SwingDoorZone
{
    public string[] SimpleDoorTags = [];
    public GameObject? nextRoomItems;
    public GameObject? previousRoomItems;
    public GameObject? outsideObject;
    public GameObject? DCheck;
    public GameObject? outterDCheck;

    protected override void Start()
    {
        base.Start();
        outsideObject = OutsideSibling();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.GameObject;
        for (int i = Matches(Tags, body.Tag); i > 0; i--)
        {
            m_Animator?.SetBool("inside", true);
            outsideObject?.SetActive(false);
            outterDCheck?.SetActive(true);
            if (DCheck?.GetComponent<DoubleCheck>() is { } check)
            {
                check.Enabled = true;
                check.StartCountDown();
            }
            nextRoomItems?.SetActive(true);
            StartCoroutine(shutDoor());
            LetThrough();
        }
        for (int i = Matches(SimpleDoorTags, body.Tag); i > 0; i--)
        {
            m_Animator?.SetBool("inside", true);
            StartCoroutine(SimpeDoorShut());
            LetThrough();
        }
    }

    public IEnumerator shutDoor()
    {
        yield return new WaitForSeconds(5f);
        Shut("inside", outsideObject);
        previousRoomItems?.SetActive(false);
    }

    public IEnumerator SimpeDoorShut()
    {
        yield return new WaitForSeconds(5f);
        outsideObject?.SetActive(true);
        m_Animator?.SetBool("inside", false);
    }
}
