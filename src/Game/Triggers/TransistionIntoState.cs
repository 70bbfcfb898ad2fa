using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Triggers;

/// <summary>
/// A zone that, when the right body enters, either ends the mission or advances the behaviour
/// sequencer, and can reveal the next goal point.
/// </summary>
public sealed class TransistionIntoState : Component
{
    public enum DetectionBase { TAG = 0, LAYER = 1 }

    public enum CallType { LEVEL_END = 0, LEVEL_MANAGER = 1 }

    public enum MethodCall { GENERIC_TRIGGER = 0, GENERIC_2_TRIGGER = 1 }

    public enum UpdateArrow { UPDATE_PLAYER_ARROW = 0, UPDATE_VEHICLE_ARROW = 1 }

    public int PLAYER = 8;
    public string m_Tag = "Player";
    public DetectionBase detectionBase;
    public CallType callType;
    public MethodCall methodCall;
    public UpdateArrow updateArrow;
    public GameObject? particles;
    public bool RequirePosition;
    public bool showDoingWrongInfo;
    public bool isNextState;
    public GameObject? m_NextState;
    public GameObject? m_PreviousState;
    public string instructionsText = "";

    protected override void OnTriggerEnter(Collider other) { }

    /// <summary>Reveals the next goal point and retires the previous one.</summary>
    public void checkNextState(GameObject collidingObject) { }
}
