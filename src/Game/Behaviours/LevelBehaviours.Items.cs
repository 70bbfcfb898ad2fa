/*
 * Answers item events (picked up, placed, put down, changed state) with the story step that fits
 * the running mission, through one entry for the player's jobs and an AI twin that mostly shares
 * its cases. The shared actionCount tells how far the story is; Next raises it by one, so a
 * repeated event finds another case or none. Mission 3, for example, goes from pickup at 0 to
 * putting down at 1 to pickup at 2. Steps that need time call AddDelay, which continues in
 * GeneralPurposeMethod.
 */
using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Timing;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Player;

namespace Quillmere.Behaviours;

// The steps the item controllers call when an item job has finished or starts. Each switch is the
// story table of its step: (mission, step count) → what happens; a count of _ acts at any count.
public sealed partial class LevelBehaviours
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "Every item job hands its item over; these steps go by the mission and its count alone.")]
    public void PickUpAction(GameObject item)
    {
        switch (Mission, actionCount)
        {
            case (3, 0): BabyStopsWalking(); Next(); break;
            case (3, 2): SonFollowsToBed(); Next(); break;
            case (8, _): Win(); break;
        }
    }

    /// <summary>
    /// Takes the same mission 3 steps as PickUpAction but has no case for mission 8, so a pickup
    /// reported here does not win that mission.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "Every item job hands its item over; these steps go by the mission and its count alone.")]
    public void AIPickUpAction(GameObject item)
    {
        switch (Mission, actionCount)
        {
            case (3, 0): BabyStopsWalking(); Next(); break;
            case (3, 2): SonFollowsToBed(); Next(); break;
        }
    }

    /// <summary>
    /// Missions 8 and 9 are won at once. Missions 5 and 6 only start a two-second wait here, and
    /// GeneralPurposeMethod wins them when it ends. In mission 6 an item with any name but "bottle"
    /// is ignored.
    /// </summary>
    public void ItemPlaceAction(GameObject Item)
    {
        switch (Mission)
        {
            case 5: AddDelay(2f); break;
            case 6: if (Item.Name == "bottle") { BabyHoldsBottle(); AddDelay(2f); } break;
            case 8 or 9: Win(); break;
        }
    }

    public void AIItemPlaceAction(GameObject Item)
    {
        if (Mission == 1)
        {
            // PlaceAndUpdateState uses placingActions as its index, so the count is raised only
            // after the call: the first placing hands out things[0], the second things[1], and
            // later ones nothing.
            if (placingActions is 0 or 1)
            {
                PlaceAndUpdateState(m_TrollyPlacer, next);
                placingActions++;
            }
            return;
        }
        if (Mission is 5 or 6 or 8 or 9) ItemPlaceAction(Item);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "Every item job hands its item over; these steps go by the mission and its count alone.")]
    public void UncarryAction(GameObject Item)
    {
        switch (Mission, actionCount)
        {
            case (2, 4): BabyLiesOnBench(); Next(); break;
            case (3, 1): BabyGoesToSleep(); Next(); break;
            case (4, _): CountCarriedTrays(); break;
        }
    }

    public void AIUncarryAction(GameObject Item) => UncarryAction(Item);

    public void ItemStatechangeAction(GameObject Item)
    {
        switch (Mission, actionCount)
        {
            case (4, 4): Item.SetActive(true); Next(); break;
            case (4, 5): Item.SetActive(true); CraftStarts(Item); Next(); AddDelay(2f); break; // the delayed step sees the raised count
        }
    }

    public void AIItemStatechangeAction(GameObject Item) => ItemStatechangeAction(Item);

    /// <summary>Hands the next of this mission's next-state objects to a place zone and its character.</summary>
    public void PlaceAndUpdateState(GameObject? place, List<NextItem> nextItems)
    {
        // An entry for this mission must hold more things than placingActions, or the index
        // throws. A null place, or one without a PickItem, skips the zone's part, but the
        // character's next state is still checked.
        foreach (var entry in nextItems)
        {
            if (entry.level != Mission) continue;
            var target = entry.things[placingActions].GameObject;
            var zone = place?.GetComponent<PickItem>();
            if (zone != null)
            {
                zone.nextState = target;
                zone.UpdateNextState();
            }
            if (CharacterUtil.player()?.GetComponent<PlayerController>() is { } controller)
            {
                controller.UpdateNext = false;
                controller.checkNextState();
            }
            if (zone != null && target.GetComponent<PickItem>() is { } targetZone) zone.item = targetZone.item;
        }
    }

    /// <summary>What a finished cut scene leaves behind.</summary>
    public void ChangeObjectState()
    {
        Gm?.PauseCamMovement();
        switch (Mission)
        {
            case 1: SwapFirstMissionProps(); break;
            case 4: Win(); break;
        }
    }

    /// <summary>
    /// Wins the mission five seconds after it is started, whatever the step count is by then.
    /// </summary>
    public IEnumerator NextAction()
    {
        yield return new WaitForSeconds(3f);
        yield return new WaitForSeconds(2f);
        Win();
    }

    /// <summary>
    /// Read afresh on each use, so a delayed step acts on the mission current when its wait ends,
    /// not when it began.
    /// </summary>
    private static int Mission => LevelState.CurrentLevel;

    /// <summary>
    /// The null check is only silenced: steps that use this need a live level manager, while those
    /// using Gm tolerate a missing one.
    /// </summary>
    private static LevelManager Lm => LevelManager.instance!;

    private static GameManagerMaster? Gm => GameManagerMaster.instance;

    private void Next() => actionCount++;
}
