using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Managers;
using Quillmere.Player;
using Quillmere.Serialized.Dialog;

namespace Quillmere.Dialog;

/// <summary>
/// The talk zone of a crowd person: when the player walks in, a conversation is prepared and the
/// talk button shown; walking out takes the button away.
/// </summary>
public sealed class AIDialog : Component
{
    public Animator? m_Animator;
    public List<DialogCollection> dialogCollection = [];
    public bool useTheseDialogs;

    protected override void Start() => m_Animator = FindPerson() ?? m_Animator;

    /// <summary>The person's own animator, else the nearest one above the zone (or beside it, on the person's body).</summary>
    private Animator? FindPerson()
    {
        var own = GetComponent<Animator>();
        if (own != null) return own;
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Animator>() is { } above) return above;
        return Transform.Parent?.GameObject.GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        var gm = GameManagerMaster.instance;
        if (gm != null) gm.isPopulation = true;
        var manager = LevelManager.instance?.GetComponent<AIDialogManager>();
        if (manager == null) return;
        var player = CharacterUtil.player();
        if (useTheseDialogs) manager.UsePersonSpecificDialogs(player, m_Animator?.GameObject, dialogCollection);
        else manager.SetUpForDialog(player, m_Animator?.GameObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other)) return;
        var gm = GameManagerMaster.instance;
        if (gm != null) gm.isPopulation = false;
        CharacterUtil.getTalkButton()?.SetActive(false);
    }

    private static bool IsPlayer(Collider other)
    {
        var player = CharacterUtil.player();
        return player != null && other.GameObject.Tag == player.Tag;
    }
}
