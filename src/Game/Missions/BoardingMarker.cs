using Quillmere.DoorSystem;
using Quillmere.Engine.Objects;
using Quillmere.Managers;
using Quillmere.Player;
using Quillmere.Triggers;

namespace Quillmere.Missions;

/// <summary>
/// Shows a vehicle's boarding ring and minimap badge while the player, on foot, is sent to a place only
/// that vehicle can reach: a zone that answers to the vehicle's tag alone. The goal arrow then still
/// points at that place, and the ring says how to get there.
/// </summary>
public sealed class BoardingMarker : Component
{
    public const string RingName = "BoardingRing";

    /// <summary>The ring child, carrying the minimap badge; shown only while boarding is the next step.</summary>
    public GameObject? ring;

    private GameObject? _player;
    private Pointer? _playerArrow;
    private Transform? _checkedGoal;
    private bool _goalNeedsMe;

    /// <summary>Whether the ring shows now.</summary>
    public bool IsShown => ring is { ActiveSelf: true };

    protected override void Update()
    {
        if (ring == null) return;
        bool show = ShouldShow();
        if (ring.ActiveSelf != show) ring.SetActive(show);
    }

    private bool ShouldShow()
    {
        var player = LevelManager.instance?.m_Player;
        if (player == null || !player.ActiveInHierarchy || player.Transform.IsChildOf(Transform)) return false;
        if (player != _player)
        {
            _player = player;
            _playerArrow = player.Transform.Find(CharacterUtil.ArrowName)?.GameObject.GetComponent<Pointer>();
        }
        // The player's own arrow shows only while they walk; riding, the vehicle's arrow takes over.
        if (_playerArrow is not { IsActiveAndEnabled: true, point: { } goal } || goal.GameObject.IsDestroyed || !goal.GameObject.ActiveInHierarchy) return false;
        if (goal != _checkedGoal)
        {
            _checkedGoal = goal;
            _goalNeedsMe = OnlyReachedBy(goal.GameObject, GameObject.Tag);
        }
        return _goalNeedsMe;
    }

    /// <summary>Whether the place's zones answer to <paramref name="tag"/> and not to a person on foot.</summary>
    public static bool OnlyReachedBy(GameObject place, string tag)
    {
        bool mine = false;
        foreach (var zone in place.GetComponentsInChildren<TransistionIntoState>(includeInactive: true))
        {
            if (zone.m_Tag != tag) return false;
            mine = true;
        }
        foreach (var gate in place.GetComponentsInChildren<SwingDoorZone>(includeInactive: true))
        {
            if (!gate.Tags.Contains(tag)) return false;
            mine = true;
        }
        return mine;
    }
}
