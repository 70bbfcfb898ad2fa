using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;

namespace Quillmere.Triggers;

/// <summary>A faded passage between the house and the lawn.</summary>
public sealed class EnterLawn : Component
{
    public Image? blackScreen;
    public GameObject? kitchen;
    public GameObject? lawn;
    public string[] Tags = [];

    protected override void OnTriggerEnter(Collider other) { }
}
