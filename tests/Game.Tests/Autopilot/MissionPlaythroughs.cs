/*
 * Launches autopiloted runs of the game and judges each by its exit code, the missions it reports
 * and the errors it logs. Classes derived from MissionPlaythrough share WinsInTime and only choose
 * the mission and, for the pointer, the device. The restart, same-seed, tutorial and whole-game
 * classes call AutoplayRun themselves because they check something else, and the keyboard and
 * gamepad whole-game tests meet in one method. xUnit runs separate classes in parallel by default
 * but the cases of one class in turn, so the two pointer rides follow each other.
 */
namespace Quillmere.Game.Tests.Autopilot;

/// <summary>
/// The autopilot plays each mission that can be won from a fresh store, as a player at the screen
/// would: it must win, with nothing logged as an error, in well under the countdown. Each mission is
/// a class of its own so the game processes run side by side.
/// </summary>
public abstract class MissionPlaythrough
{
    /// <summary>A player who knows the way needs well under the countdown; the rest is slack for a first try.</summary>
    public const double MostOfTheCountdown = 0.6;

    protected static void WinsInTime(int mission, string device = "keyboard")
    {
        var run = AutoplayRun.Play(mission, device: device);
        // Checked before the mission list, with the run's output as the message: a game that died
        // early would otherwise fail on a missing entry and hide the reason.
        Assert.True(run.ExitCode == 0, run.Output);
        // Single both demands exactly one reported mission and returns it, so a run that played
        // the mission twice fails here even if it won in the end.
        var (won, seconds, countdown) = Assert.Single(run.Missions);
        Assert.True(won, run.Output);
        // The limit scales with the countdown the run reports: with 200 s on the clock the win
        // must come before 120 s, and exactly 120 s already fails.
        Assert.True(seconds < MostOfTheCountdown * countdown, $"mission {mission} took {seconds:0.0} s of {countdown} s");
        Assert.Empty(run.Errors);
    }
}

[Trait("Category", "Playthrough")]
public sealed class MissionTwoPlaythrough : MissionPlaythrough
{
    [Fact]
    public void Ride_to_school_and_sit_the_quiz() => WinsInTime(2);
}

[Trait("Category", "Playthrough")]
public sealed class MissionThreePlaythrough : MissionPlaythrough
{
    [Fact]
    public void Selfies_with_Tina_and_Miss_Rose() => WinsInTime(3);
}

[Trait("Category", "Playthrough")]
public sealed class MissionFivePlaythrough : MissionPlaythrough
{
    [Fact]
    public void Fetch_the_principal_to_the_fight() => WinsInTime(5);
}

[Trait("Category", "Playthrough")]
public sealed class MissionSixPlaythrough : MissionPlaythrough
{
    [Fact]
    public void Give_Tina_a_lift_home() => WinsInTime(6);
}

[Trait("Category", "Playthrough")]
public sealed class RestartedMissionPlaythrough
{
    [Fact]
    public void A_mission_that_ran_out_of_time_is_won_after_Restart()
    {
        var run = AutoplayRun.Play(3, retry: true);
        Assert.True(run.ExitCode == 0, run.Output);
        // Collection fixes the number and the order as well: exactly two tries, the first lost and
        // the second won. A first try that wins fails the test, because then nothing was
        // restarted.
        Assert.Collection(run.Missions, first => Assert.False(first.Won), second => Assert.True(second.Won));
        Assert.Empty(run.Errors);
    }
}

[Trait("Category", "Playthrough")]
public sealed class RepeatedPlaythrough
{
    [Fact]
    public void The_same_seed_plays_the_same_game_twice()
    {
        var first = AutoplayRun.Play(5, seed: 11);
        var second = AutoplayRun.Play(5, seed: 11);
        // Two empty texts would compare equal, so each comparison is preceded by a check that
        // there is something to compare.
        Assert.NotEmpty(first.MissionLines);
        Assert.Equal(first.MissionLines, second.MissionLines);
        Assert.NotEmpty(first.EndState);
        Assert.Equal(first.EndState, second.EndState);
    }
}

[Trait("Category", "Playthrough")]
public sealed class MissionFourPlaythrough : MissionPlaythrough
{
    [Fact]
    public void Lunch_with_friends_in_the_cafeteria() => WinsInTime(4);
}

[Trait("Category", "Playthrough")]
public sealed class MissionEightPlaythrough : MissionPlaythrough
{
    [Fact]
    public void Find_the_lost_tablet() => WinsInTime(8);
}

[Trait("Category", "Playthrough")]
public sealed class MissionNinePlaythrough : MissionPlaythrough
{
    [Fact]
    public void Answer_mother_in_the_kitchen() => WinsInTime(9);
}

[Trait("Category", "Playthrough")]
public sealed class TutorialPlaythrough
{
    [Fact]
    public void The_first_run_tutorial_is_followed_card_by_card()
    {
        var run = AutoplayRun.Play(0);
        Assert.True(run.ExitCode == 0, run.Output);
        // Mission 0 is the tutorial. It only has to be won; no share of a countdown is asked of
        // it.
        Assert.True(Assert.Single(run.Missions).Won, run.Output);
        Assert.Empty(run.Errors);
    }
}

[Trait("Category", "Playthrough")]
public sealed class MissionOnePlaythrough : MissionPlaythrough
{
    [Fact]
    public void Get_ready_and_ride_to_school() => WinsInTime(1);
}

[Trait("Category", "Playthrough")]
public sealed class MissionSevenPlaythrough : MissionPlaythrough
{
    [Fact]
    public void Fetch_mother_from_the_workshop_yard_and_park_in_the_slot() => WinsInTime(7);
}

[Trait("Category", "Playthrough")]
public sealed class MissionTenPlaythrough : MissionPlaythrough
{
    [Fact]
    public void Take_the_bag_through_the_home_doors_and_ride_to_school() => WinsInTime(10);
}

[Trait("Category", "Playthrough")]
public sealed class WholeGamePlaythrough
{
    [Fact]
    public void A_new_player_wins_the_tutorial_and_all_ten_missions_through_the_menus() => WinsTheWholeGame("keyboard");

    /// <summary>
    /// Internal rather than private so that the gamepad class can run the same checks with its own
    /// device.
    /// </summary>
    internal static void WinsTheWholeGame(string device)
    {
        var run = AutoplayRun.PlayWholeGame(device: device);
        Assert.True(run.ExitCode == 0, run.Output);
        // The tutorial and ten missions make 11. A retried mission would add an entry and a run
        // that stopped early would lack some, so both fail here.
        Assert.Equal(11, run.Missions.Count);
        Assert.All(run.Missions, m => Assert.True(m.Won, run.MissionLines));
        // Skip(1) leaves the tutorial out of the time limit, which relies on the missions being
        // listed in the order they were played.
        Assert.All(run.Missions.Skip(1), m => Assert.True(m.Seconds < MissionPlaythrough.MostOfTheCountdown * m.Countdown, run.MissionLines));
        Assert.Empty(run.Errors);
    }
}

[Trait("Category", "Playthrough")]
public sealed class WholeGameWithThePadPlaythrough
{
    [Fact]
    public void The_pad_alone_wins_the_first_run_and_all_ten_missions() => WholeGamePlaythrough.WinsTheWholeGame("gamepad");
}

/// <summary>The pointer alone: the ride to school with the quiz's answers pressed, and the ride home with Tina.</summary>
[Trait("Category", "Playthrough")]
public sealed class PointerPlaythroughs : MissionPlaythrough
{
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void The_pointer_alone_wins_a_ride_with_its_stops(int mission) => WinsInTime(mission, "pointer");
}
