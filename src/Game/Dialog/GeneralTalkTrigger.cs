using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;
using Quillmere.Managers;

namespace Quillmere.Dialog;

/// <summary>A zone that starts a filmed conversation a little after anything walks in (every entry counts).</summary>
public sealed class GeneralTalkTrigger : Component
{
    public string tag1 = "";
    public Transform? campoint;
    public float delay;

    protected override void OnTriggerEnter(Collider other) => StartCoroutine(StartAfterDelay());

    private IEnumerator StartAfterDelay()
    {
        yield return new WaitForSeconds(delay);
        GameManagerMaster.instance?.GetComponent<DialogueCamera>()?.ActiveDialogueCamera(tag1, campoint);
    }
}
