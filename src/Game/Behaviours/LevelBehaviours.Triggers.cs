/*
 * Maps trigger events and finished waits to story steps by mission and, where it matters, by step
 * count. A trigger either acts at once or starts a wait through AddDelay, after which
 * GeneralPurposeMethod takes the next step and may start another wait. Pairs without a case do
 * nothing.
 */
using Quillmere.Engine.Physics;
using Quillmere.Missions.Layout;

namespace Quillmere.Behaviours;

// The steps zones, doors and windows fire, and the delayed continuation. Each switch is the story
// table of its step: (mission, step count) → what happens; a count of _ acts at any count.
public sealed partial class LevelBehaviours
{
    public const string ParkBikeLine = "Park Bike here, Go meet your friend, she is waiting for you.";

    public void GenericTrigger()
    {
        if (Mission == 2) Log("action count " + actionCount);
        switch (Mission, actionCount)
        {
            case (1, _): Talk(0.2f, ParkBikeLine, 3f); BikeArrowToTina(); break;
            // The count is left alone here; the continuation raises it. At 3, the player falls 0.3
            // seconds later and the count becomes 4, then after another 0.5 seconds
            // waitforGirlFall starts and it becomes 5.
            case (2, 0 or 2 or 3): TimFlexes(); AddDelay(0.3f); break;
            case (3, _): Talk(0.2f, ParkBikeLine, 3f); PicnicInstruction(); break;
            case (4, _): actions.SitDown(Player, 0); Win(); break;
            case (5, _): PrincipalGetsUpToTalk(); break;
            case (6, _): Log("granny"); break;
            // The first trigger gives the instruction and the second seats the mother; from count
            // 2 on, further triggers do nothing.
            case (7, 0): Talk(0.1f, "Take bike to Mom's place and pick her up!", 5f); Next(); break;
            case (7, 1): SeatOnBike(m_Mother); Next(); break;
            case (8, _): Talk(0.1f, "Leave Trolly and Put Items on Shelf", 3f); break;
            case (9, _): actions.Sleep(Player, 0); Win(); break;
        }
    }

    public void Generic2Trigger()
    {
        switch (Mission)
        {
            case 2: PlayerTakesSeat(); break;
            case 3: StopWalking(); break;
            case 4: LevelChildOfChild(4, Mission4Children.FriendsTableZone, 0)?.SetActive(true); break;
            case 5: Talk(0.3f, "Go run and call Principal for help! run! run!", 4f); break;
            case 6: Win(); break;
            case 7: StopWalking(); Run(CameraSwitch(0.2f, Player, PlayerChild(6)?.Transform)); break;
            case 10: LevelChild(10, Mission10Children.BagZone)?.SetActive(false); Lm.Success(); break;
        }
    }

    public void Level2SetUP(Collider c)
    {
        Log("tag of obj " + c.GameObject.Tag);
        Log("tag of obj " + c.GameObject.Name);
        // Any collider is logged, but only one not tagged Player sets off the special step, and
        // only in mission 2.
        if (Mission == 2 && !c.GameObject.CompareTag("Player")) Lm.LevelTowSpecial();
    }

    /// <summary>The continuation of <see cref="AddDelay"/> and <see cref="PlayAnimation"/>.</summary>
    public void GeneralPurposeMethod()
    {
        if (Mission == 2) Log("p count " + actionCount);
        switch (Mission, actionCount)
        {
            case (2, 0): MissJeanResumesPatrol(); Next(); break;
            case (2, 1): PlayerFalls("1"); Next(); AddDelay(0.5f); break;
            case (2, 2): Log("2"); Next(); break;
            case (2, 3): PlayerFalls("3"); PlaySound(2); Next(); AddDelay(0.5f); break;
            case (2, 4): Log("4"); PlaySound(0); Run(waitforGirlFall()); PlayerRootMotion(false); Next(); break;
            case (3 or 6, _): Win(); break;
            // Next runs before the two-second wait ends, so the continuation finds count 2 and
            // gives the joystick back.
            case (4, 1): SonWakesAndWalks(); AddDelay(2f); Next(); break;
            case (4, 2): Lm.m_Joystick?.SetActive(true); Next(); break;
            case (4, 6): PlayerBool("craft", false); LevelChild(4, Mission4Children.AfterCraft)?.SetActive(true); Next(); break;
            case (5, _): SonHoldsFirstItem(); Win(); break;
            // The dialog index is set first because it picks the dialog that runs next.
            case (7, _): dialog = 1; StartDialog(Player, m_Mother, true); break;
        }
    }
}
