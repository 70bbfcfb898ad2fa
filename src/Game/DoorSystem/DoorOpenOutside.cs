using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.DoorSystem;

/// <summary>
/// Outside zone of a room door: shows the room and starts the room's own check that the player
/// really goes in, then shuts after five seconds.
/// </summary>
public sealed class DoorOpenOutside : SwingDoorZone
{
    public const string CheckName = "DoubleCheck";

    public GameObject? RoomItems;
    public GameObject? insideObject;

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
            Log.Info("Parent = " + DoorName);
            insideObject?.SetActive(false);
            SetOwnBox(false);
            if (RoomItems != null)
            {
                RoomItems.SetActive(true);
                if (RoomItems.Transform.Find(CheckName)?.GameObject.GetComponent<DoubleCheck>() is { } check)
                {
                    check.Enabled = true;
                    check.count = true;
                }
            }
            StartCoroutine(shutDoor(body));
            LetThrough();
        }
    }

    public IEnumerator shutDoor(GameObject player) => NudgeAndShut(player, insideObject);
}
