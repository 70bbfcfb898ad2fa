using Quillmere.Engine.Objects;
using Quillmere.Serialized.Dialog;

namespace Quillmere.Dialog;

/// <summary>
/// The crowd's talk: picks one of the crowd's (or a person's own) conversations at random and
/// prepares a dialog that the talk button then plays.
/// </summary>
public sealed class AIDialogManager : Component
{
    public const string TrafficContainerName = "TrafficCarsContainer";

    public List<DialogCollection> dialogCollection = [];
    public DialogSystem activeDialog = new();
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

    public void SetUpForDialog(GameObject? firstPerson, GameObject? secondPerson)
    {
    }

    public void UsePersonSpecificDialogs(GameObject? firstPerson, GameObject? secondPerson, List<DialogCollection> dialogList)
    {
    }

    public void Talk()
    {
    }
}
