using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.DoorSystem;

/// <summary>
/// A zone inside a room, started by the door that shows the room: if the player has not come in
/// before the countdown runs out, the room is hidden again. The countdown is never wound back, so
/// only the first one lasts the full ten seconds.
/// </summary>
public sealed class DoubleCheck : Component
{
    public bool count;
    public float time = 10f;
    public GameObject? RoomItems;
    public bool PlayerEntered;
    public string[] Tags = [];

    public void StartCountDown() => count = true;

    protected override void Update()
    {
        if (count && time > -1f) time -= Time.DeltaTime;
        if (!PlayerEntered && time < 0f)
        {
            Log.Info("Update Items Off.");
            RoomItems?.SetActive(false);
            count = false;
            Enabled = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Array.IndexOf(Tags, other.GameObject.Tag) < 0) return;
        PlayerEntered = true;
        if (time < 0f)
        {
            Log.Info("Items Off.");
            RoomItems?.SetActive(false);
        }
        if (time != 0f)
        {
            count = false;
            Enabled = false;
        }
    }
}
