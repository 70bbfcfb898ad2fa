using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Triggers;

/// <summary>A zone geared to mission ends; in the first mission it starts the dialogue camera instead.</summary>
public sealed class TriggerLevelEnd : Component
{
    public enum DetectionBase { TAG = 0, LAYER = 1 }

    public enum CallType { LEVEL_END = 0, LEVEL_MANAGER = 1 }

    public enum MethodCall { GENERIC_TRIGGER = 0, GENERIC_2_TRIGGER = 1 }

    public int PLAYER = 8;
    public string m_Tag = "Player";
    public DetectionBase detectionBase;
    public CallType callType;
    public MethodCall methodCall;
    public GameObject? particles;
    public bool showDoingWrongInfo;
    public string instructionsText = "";
    public string tag1 = "";
    public GameObject? campoint;

    protected override void OnTriggerEnter(Collider other) { }
}
