/*
 * Reacts to a touch by telling the enclosing trail first, then removing itself at once or, with
 * b_RemoveMaker set, by way of its minimap marker.
 */
using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;
using Quillmere.Missions;

namespace Quillmere.Player;

/// <summary>A trail marker or one-off marker that goes away when a body with its tag touches it, moving the trail's arrow on.</summary>
public sealed class SelfDeactived : Component
{
    public bool b_RemoveMaker;
    public string m_Tag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody?.GameObject;
        // Either the collider or the body it belongs to may carry the tag, so an untagged child
        // collider of a tagged body counts.
        if (!other.GameObject.CompareTag(m_Tag) && body?.CompareTag(m_Tag) != true) return;
        var trail = Transform.Parent?.GameObject.GetComponentInParent<PathParticlePointer>();
        trail?.PullTrigger(Transform);
        if (!b_RemoveMaker)
        {
            GameObject.SetActive(false);
            return;
        }
        var marker = GetComponent<MiniMapMarker>();
        if (marker == null) return;
        marker.shown = false;
        StartCoroutine(RemoveIt(marker));
    }

    /// <summary>
    /// The marker is hidden at the touch, disabled after 2 s, and the object goes after 3 s.
    /// </summary>
    private IEnumerator RemoveIt(MiniMapMarker marker)
    {
        yield return new WaitForSeconds(1f);
        marker.shown = false;
        yield return new WaitForSeconds(1f);
        marker.Enabled = false;
        yield return new WaitForSeconds(1f);
        GameObject.SetActive(false);
    }
}
