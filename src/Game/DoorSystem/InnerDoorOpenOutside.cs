using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;

namespace Quillmere.DoorSystem;

/// <summary>
/// Outside zone of an inner door: a listed character opens it ("openDoor"), the room ahead and its
/// checks appear, and five seconds later the door shuts and the room left behind is hidden.
/// Tags in <see cref="SimpleDoorTags"/> only swing the door.
/// </summary>
public sealed class InnerDoorOpenOutside : SwingDoorZone
{
    public string[] SimpleDoorTags = [];
    public GameObject? nextRoomItems;
    public GameObject? previousRoomItems;
    public GameObject? insideObject;
    public GameObject? outterDCheck;
    public GameObject? innerDCheck;
    public GameObject? doubleCheck;

    protected override void Start()
    {
        base.Start();
        insideObject = FirstSibling();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.GameObject;
        for (int i = Matches(Tags, body.Tag); i > 0; i--)
        {
            m_Animator?.SetBool("openDoor", true);
            insideObject?.SetActive(false);
            SetOwnBox(false);
            outterDCheck?.SetActive(true);
            innerDCheck?.SetActive(true);
            nextRoomItems?.SetActive(true);
            if (nextRoomItems != null && doubleCheck?.GetComponent<DoubleCheck>() is { } check)
            {
                check.Enabled = true;
                check.StartCountDown();
            }
            StartCoroutine(shutDoor(body));
            LetThrough();
        }
        for (int i = Matches(SimpleDoorTags, body.Tag); i > 0; i--)
        {
            m_Animator?.SetBool("openDoor", true);
            StartCoroutine(SimpeDoorShut());
            LetThrough();
        }
    }

    public IEnumerator shutDoor(GameObject player)
    {
        yield return NudgeAndShut(player, insideObject);
        previousRoomItems?.SetActive(false);
    }

    public IEnumerator SimpeDoorShut()
    {
        yield return new WaitForSeconds(5f);
        m_Animator?.SetBool("openDoor", false);
    }
}
