/*
 * Prepares crowd conversations and starts them on request. When the player enters a talk zone,
 * AIDialog calls one of the two set-up methods; these pick a random conversation, bind it to both
 * speakers' animators and the level's talk panel, and show the talk button. Talk then plays
 * whatever was prepared last, held in activeDialog. Separately, Start fills the people list from
 * the children of the traffic container and of the assigned parent object.
 */
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Managers;
using Quillmere.Serialized.Dialog;

namespace Quillmere.Dialog;

/// <summary>
/// The crowd's talk: picks one of the crowd's (or a person's own) conversations at random and
/// prepares a dialog that the talk button then plays. It also keeps a registry of the crowd's
/// talking people.
/// </summary>
public sealed class AIDialogManager : Component
{
    public const string TrafficContainerName = "TrafficCarsContainer";

    public List<DialogCollection> dialogCollection = [];
    public DialogSystem activeDialog = new();
    /// <summary>
    /// Holds the index of the conversation picked last, not a number of conversations. It is shared
    /// by the crowd's list and the persons' own lists.
    /// </summary>
    public int count;
    public List<AIDialogTypes> people = [];
    public bool isTrafficPeople;
    public GameObject? trafficParent;
    public GameObject? m_AIParent;
    public bool otherPeople;

    public string Notes =
        "1. Give the player's name.\n" +
        "2. If the crowd comes from the traffic system tick the traffic option; otherwise put all talking NPCs under one parent object and assign it as the NPC parent.\n" +
        "3. Put a talk trigger in front of traffic people so that their player sensor stops them before the player.\n" +
        "4. Make the game's own NPCs stop near the player.\n" +
        "5. Add an AIDialog together with its trigger zone as a child of each talking NPC.";

    protected override void Start()
    {
        if (isTrafficPeople)
        {
            trafficParent = World.Find(TrafficContainerName);
            // The container is looked up once, so it must already exist when Start runs; otherwise
            // no traffic people are registered.
            if (trafficParent != null) Register(trafficParent, trimCopyNumber: true);
        }
        if (m_AIParent != null)
        {
            otherPeople = true;
            Register(m_AIParent, trimCopyNumber: false);
        }
    }

    private void Register(GameObject parent, bool trimCopyNumber)
    {
        // Looks at direct children only, but finds an animator at any depth inside each, even on
        // inactive objects. Children without a humanoid animator are skipped.
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i).GameObject;
            var animator = child.GetComponentInChildren<Animator>(includeInactive: true);
            if (animator == null || !animator.IsHuman) continue;
            string name = child.Name;
            int cut = name.IndexOf('(', StringComparison.Ordinal);
            // Cuts the name at the first bracket, so copies share one name: "Walker(3)" becomes
            // "Walker". A space before the bracket would remain.
            if (trimCopyNumber && cut >= 0) name = name[..cut];
            people.Add(new AIDialogTypes { m_Name = name, m_Person = animator, m_Knowledge = KNOWLEDGE.NOTKNOW });
        }
    }

    public void SetUpForDialog(GameObject? firstPerson, GameObject? secondPerson) =>
        UsePersonSpecificDialogs(firstPerson, secondPerson, dialogCollection);

    public void UsePersonSpecificDialogs(GameObject? firstPerson, GameObject? secondPerson, List<DialogCollection> dialogList)
    {
        try
        {
            if (dialogList.Count == 0) throw new InvalidOperationException("There are no conversations to pick from.");
            int r = World.Random.Next(0, dialogList.Count);
            // When the last index comes up again, one more draw is made from that index to the end
            // of the list. With four conversations and a repeated 2 it yields 2 or 3, so a repeat
            // remains possible.
            if (r == count) r = World.Random.Next(r, dialogList.Count);
            count = r;
            var behaviours = LevelManager.instance?.lbehaviours
                ?? throw new InvalidOperationException("No level manager is running.");
            var dialog = new DialogSystem { dialogs = dialogList[r].dialogs };
            dialog.InitateDialog(behaviours.m_TalkPanel, behaviours.m_TalkButton, false, AnimatorOf(firstPerson), AnimatorOf(secondPerson));
            // Replaced only after the set-up succeeded, and the button is shown last. If anything
            // above throws one of the caught exceptions, such as for an empty list, the message is
            // logged and the earlier dialog stays in place.
            activeDialog = dialog;
            behaviours.m_TalkButton?.SetActive(true);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            Log.Error(e.Message);
        }
    }

    public void Talk() => activeDialog.Dialog(DialogSystem.LongPace);

    /// <summary>
    /// Prefers an animator on the person itself, then one below it, including inactive objects; a
    /// missing person gives null instead of failing.
    /// </summary>
    private static Animator? AnimatorOf(GameObject? person) =>
        person == null ? null : person.GetComponent<Animator>() ?? person.GetComponentInChildren<Animator>(includeInactive: true);
}
