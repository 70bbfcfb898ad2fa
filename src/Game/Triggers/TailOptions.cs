using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Triggers;

/// <summary>An openable compartment whose contents can be picked up only while it is open.</summary>
public class TailOptions : Component
{
    public Animator? m_Animator;
    public string[] Tags = [];
    public GameObject? OpenTailButton;
    public GameObject? CloseTailButton;
    public GameObject? PickUpButton;
    public bool isChecking;

    protected override void OnTriggerEnter(Collider other) { }

    protected override void OnTriggerExit(Collider other) { }

    protected override void Update() { }

    public void OpenTail() { }

    public void CloseTail() { }
}
