using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;

namespace Quillmere.DoorSystem;

/// <summary>A zone outside a room: switches the room off a while after it is told to, unless someone comes back first.</summary>
public sealed class OutterDoubleCheck : Component
{
    public const float SwitchOffSeconds = 6f;

    public GameObject? RoomItems;
    public string[] Tags = [];

    private readonly List<Coroutine> _pending = [];

    /// <summary>Hides the room six seconds from now; each call is a switch-off of its own.</summary>
    public void SwitchOffRoom() => _pending.Add(StartCoroutine(SwitchOff()));

    private IEnumerator SwitchOff()
    {
        yield return new WaitForSeconds(SwitchOffSeconds);
        RoomItems?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Array.IndexOf(Tags, other.GameObject.Tag) < 0) return;
        foreach (var switchOff in _pending) StopCoroutine(switchOff);
        _pending.Clear();
        if (RoomItems != null && !RoomItems.ActiveSelf) RoomItems.SetActive(true);
    }
}
