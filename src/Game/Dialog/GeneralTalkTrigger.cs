using Quillmere.Engine.Objects;

namespace Quillmere.Dialog;

/// <summary>A zone that starts a filmed conversation a little after anything walks in.</summary>
public sealed class GeneralTalkTrigger : Component
{
    public string tag1 = "";
    public Transform? campoint;
    public float delay;
}
