/*
 * Answers the arrival of the player or another person at an animation spot. For the player, the
 * mission and actionCount together choose one step, and Next moves the story on so that a later
 * arrival finds the following case; a pair with no case does nothing. Another person is only
 * seated, and only in mission 4.
 */
using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Behaviours;

// The animation-spot steps: the player or a person reached a PLAY_ANIMATION zone.
public sealed partial class LevelBehaviours
{
    public void PerformAnimationAction()
    {
        switch (Mission, actionCount)
        {
            case (2, 0): MissJeanGreets(); AddDelay(3f); break; // the general step raises the count
            case (3, 3): SonGoesToBed(); AddDelay(2f); Next(); break;
            case (4, 0): Talk(0.2f, "Hey bring us the food, We are hungry and waiting for you.", 3f, m_Timmy); Next(); break;
            // Matches at any count and does not call Next, so each arrival in mission 5 repeats
            // the line.
            case (5, _): Talk(0.1f, "Bag is not here, find it in another room!", 2f); break;
            case (6, 0): Talk(3.3f, "Seems like nothing is missing. OK come with me, i am going to show you way to the kitchen!", 3f); Next(); break;
            // Mission 7 runs as a chain: count 0 sends her upstairs, 1 back down, and 2 makes the
            // call.
            case (7, 0): Talk(0.3f, "Phone is not here I think it is up stairs!", 4f); Next(); break;
            case (7, 1): Talk(0.3f, "Phone is still not here I think it is in launch down stairs!", 4f); Next(); break;
            case (7, 2): PhoneCallForHelp(); AddDelay(8f); Next(); break;
            case (8, 0): dialog = 2; StartDialog(Player, m_Son, true); Next(); break;
            case (8, 1): Talk(0.4f, "It is not here, It would probably somewhere in the launch. Try there", 4f); Next(); break;
            case (9, 0): TurnToPlayer(m_Mother); dialog = 3; StartDialog(Player, m_Mother, true); Next(); break;
            case (9, 1): Log("Player is Sleeping Now!"); Next(); break;
            case (10, 0): MotherThanks(); Next(); break;
        }
    }

    public void AIPerformAnimationAction(GameObject CallingAI, Vector3 position, Quaternion rotation)
    {
        if (Mission != 4) return;
        // Placed first, so that sitting starts from the seat's position and facing.
        Managers.LevelManager.PlaceAt(CallingAI, position, rotation);
        actions.SitDown(CallingAI, 0);
    }
}
