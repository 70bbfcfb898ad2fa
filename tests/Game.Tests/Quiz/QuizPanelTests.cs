/*
 * Plays the classroom quiz popup in a test world and checks its score, question count, sounds,
 * animations, focus and final verdict. The constructor clears the shared statics and builds a game
 * manager, a level manager and the popup. Open then picks the mission and switches the popup on,
 * except in the test where quizsystem does the opening. Questions are answered by Answer, which
 * presses the button object, by Tap, which puts a pointer on it, or by gamepad input. Waiting
 * means running a number of frames, and Dispose clears the statics again.
 */
using System.Drawing;
using Quillmere.Audio;
using Quillmere.Content.Mission;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Quiz;

namespace Quillmere.Game.Tests.Quiz;

/// <summary>The classroom quiz as the player meets it: the popup built for the mission scene, pressed through its buttons.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class QuizPanelTests : IDisposable
{
    /// <summary>
    /// Length of one frame in seconds, used to turn a wait into frames: 3f / Frame is about 180.
    /// The waits hold only while the world steps sixty frames a second.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly World _world = TestWorld.Create();
    private readonly GameManagerMaster _gm;
    private readonly GameObject _root;
    private readonly DisplayClass_ComputerBasics _panel;

    public QuizPanelTests()
    {
        // Statics outlive a test, so they are cleared before any object is built that might read
        // or set them.
        LevelStateCollection.ResetLevelState();
        GameControl.control = null;
        LevelManager.instance = null;
        // The game manager stays asleep: only its fail flag is read.
        var gmObject = new GameObject(_world, "GameManager");
        // Must come before AddComponent, so that the manager is never attached to an active
        // object.
        gmObject.SetActive(false);
        _gm = gmObject.AddComponent<GameManagerMaster>();
        new GameObject(_world, "LevelManager").AddComponent<LevelManager>();
        _root = QuizPanelBuilder.BuildPopup(_world, _gm, GameClips.Of(_world));
        // The search includes inactive objects because the popup may still be switched off here;
        // Open activates it later.
        _panel = _root.GetComponentInChildren<DisplayClass_ComputerBasics>(includeInactive: true)!;
    }

    private GameControl Control => _root.GetComponent<GameControl>()!;
    /// <summary>
    /// Winning is recognised by its side effect on the settings: the NoExit value becomes 1. The
    /// settings belong to this test's world, so another test's win does not show here.
    /// </summary>
    private bool SuccessStarted => _world.Settings.GetInt(SettingsKeys.NoExit) == 1;

    private void Open(int mission)
    {
        // The mission is set before the popup is switched on, so the quiz finds it as soon as it
        // starts. The two frames let the first question reach the screen before a test reads it.
        LevelState.CurrentLevel = mission;
        _root.SetActive(true);
        _world.RunFrames(2);
    }

    private Button AnswerButton(char letter) => letter switch
    {
        'A' => _panel.AButton!,
        'B' => _panel.BButton!,
        'C' => _panel.CButton!,
        _ => _panel.DButton!,
    };

    private char RightLetter()
    {
        // Compares the option texts with the correct answer in order; D is returned by
        // elimination, without a comparison. Tests call this before answering, because an answered
        // question leaves the pool.
        var q = _panel.Current()!;
        return q.OptionA == q.CorrectAnswer ? 'A' : q.OptionB == q.CorrectAnswer ? 'B' : q.OptionC == q.CorrectAnswer ? 'C' : 'D';
    }

    /// <summary>A finger on the middle of <paramref name="button"/>, down for a frame and up.</summary>
    private void Tap(Button button)
    {
        var input = (ScriptedInput)_world.InputBackend;
        // The position is read at the moment of the tap, so a button that has moved is hit where
        // it now stands. Unlike Press in Answer, this goes through pointer input, so a layer lying
        // over the button can stop it.
        var rect = button.GetComponent<UiRect>()!.ScreenRect;
        input.MovePointer(new System.Numerics.Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        input.SetPointer(true);
        _world.RunFrames(1);
        input.SetPointer(false);
        _world.RunFrames(1);
    }

    /// <summary>
    /// Gives a letter that is sure to differ: B for A, and A for B, C or D.
    /// </summary>
    private static char Another(char letter) => letter == 'A' ? 'B' : 'A';

    /// <summary>Answers the question on screen, right or wrong, and goes on to the next one.</summary>
    private void Answer(bool right, bool next = true)
    {
        char letter = right ? RightLetter() : Another(RightLetter());
        Assert.True(AnswerButton(letter).Press(), $"answer {letter} could not be pressed");
        _world.RunFrames(1);
        // With next false the answered question stays on screen, so a test can look at the sounds,
        // the animations or the delay before a win.
        if (!next) return;
        Assert.True(_panel.NextButton!.Press());
        _world.RunFrames(1);
    }

    [Fact]
    public void The_pad_alone_answers_through_the_focus_ring_and_wins_the_second_mission()
    {
        var pad = (ScriptedInput)_world.InputBackend;
        pad.GamepadConnected = true;
        // Hides the pointer Tap of the class inside this test. Two frames run so that the press
        // and its release are both seen before the next one.
        void Tap(GamepadButton button)
        {
            pad.TapGamepadButton(button);
            _world.RunFrames(2);
        }
        Open(2);
        for (int question = 0; question < 3; question++)
        {
            Assert.Same(AnswerButton('A'), _world.UI.FocusedControl);
            char right = RightLetter();
            // The answers form a grid with A and B above C and D, and the ring starts each
            // question on A. B needs a step right, C a step down, and D both.
            if (right is 'B' or 'D') Tap(GamepadButton.DPadRight);
            if (right is 'C' or 'D') Tap(GamepadButton.DPadDown);
            Assert.Same(AnswerButton(right), _world.UI.FocusedControl);
            Tap(GamepadButton.South);
            Assert.Equal($"#:{question + 1}", _panel.ScoreFieldText!.Value);
            if (question < 2) Tap(GamepadButton.South); // the ring is on Next question once the answers are covered
        }
        // Long enough to pass the delay between the third right answer and the win, which falls
        // between about 1.4 and 1.6 seconds.
        _world.RunFrames((int)(1.6f / Frame));
        Assert.True(SuccessStarted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_chosen_answer_moves_only_inside_its_cell_and_every_key_tag_stays_in_the_grid(bool right)
    {
        Open(mission: 2);
        _world.RunFrames(30); // the card pops in first
        var tiles = "ABCD".Select(AnswerButton).ToArray();
        RectangleF RectOf(Component c) => c.GetComponent<UiRect>()!.ScreenRect;
        // Resting rectangles, taken once the card has stopped popping in. Growth and movement are
        // measured against them, so taking them earlier would count the opening animation as well.
        var rest = tiles.Select(t => RectOf(t)).ToArray();
        var card = RectOf(_panel);
        char chosen = right ? RightLetter() : Another(RightLetter());
        int at = chosen - 'A';
        Answer(right, next: false);

        // Peaks over the whole run, since a pulse or shake may be back at rest in the last frame.
        float grew = 0f, moved = 0f;
        for (int frame = 0; frame < 60; frame++) // longer than a whole pulse and the shake
        {
            _world.RunFrames(1);
            var now = tiles.Select(t => RectOf(t)).ToArray();
            grew = MathF.Max(grew, now[at].Width / rest[at].Width);
            moved = MathF.Max(moved, MathF.Abs(now[at].X - rest[at].X));
            for (int i = 0; i < 4; i++)
            {
                var tag = RectOf(tiles[i].Transform.Find("KeyHint")!.GameObject.GetComponent<UiRect>()!);
                Assert.True(tag.Left >= card.Left && tag.Right <= card.Right, $"{(char)('A' + i)}'s key tag {tag} stands out of the quiz {card}");
                for (int j = 0; j < 4; j++)
                {
                    // A tile is not compared with itself, which also leaves its own key tag free
                    // to lie over it.
                    if (i == j) continue;
                    Assert.False(Covers(now[i], now[j]), $"{(char)('A' + i)} {now[i]} runs over {(char)('A' + j)} {now[j]}");
                    Assert.False(Covers(tag, now[j]), $"{(char)('A' + i)}'s key tag {tag} covers {(char)('A' + j)} {now[j]} (itself {now[i]}, frame {frame}, chosen {chosen})");
                }
            }
        }
        // Still lively: the right answer pulses, a wrong one shakes.
        Assert.True(right ? grew > 1.04f : moved > 5f, $"grew {grew:0.000}, moved {moved:0.0} px");
    }

    /// <summary>Whether two rectangles share more than a pixel's sliver.</summary>
    private static bool Covers(RectangleF a, RectangleF b)
    {
        // Intersect gives an empty rectangle when the two do not meet. Both sides must reach a
        // pixel, so an overlap of 0.5 by 80 does not count.
        var both = RectangleF.Intersect(a, b);
        return both.Width >= 1f && both.Height >= 1f;
    }

    [Fact]
    public void The_quiz_opens_three_seconds_after_the_quiz_object_with_the_joystick_gone()
    {
        var stick = new GameObject(_world, "New_joystick");
        var quizObject = new GameObject(_world, "Quiz");
        quizObject.SetActive(false);
        quizObject.AddComponent(new quizsystem { QuizPopUp = _root, joystick = stick });
        quizObject.SetActive(true);
        _world.RunFrames(2);
        // The joystick goes at once while the popup stays closed; only the wait of about 180
        // frames opens it.
        Assert.False(stick.ActiveSelf);
        Assert.False(_root.ActiveSelf);
        _world.RunFrames((int)(3f / Frame));
        Assert.True(_root.ActiveSelf);
        _world.RunFrames(1);
        Assert.Equal("1/7", _panel.QuestionCountText!.Value);
        // Accepts whichever question of the pool is showing, so the test does not depend on the
        // order of drawing.
        Assert.Contains(_panel.Questions, q => q.Question == _panel.QuestionField!.Value);
    }

    [Theory]
    // mission, whether three right answers win it early
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void Three_right_answers_win_the_second_mission_a_moment_after_the_third(int mission, bool winsEarly)
    {
        Open(mission);
        Answer(true);
        Answer(true);
        Answer(true, next: false);
        Assert.Equal("#:3", _panel.ScoreFieldText!.Value);
        // Brackets the delay: after about 1.4 seconds the popup is still open in both missions,
        // and 0.2 seconds later it has closed only in the mission that wins early.
        _world.RunFrames((int)(1.4f / Frame));
        Assert.True(_root.ActiveSelf);
        _world.RunFrames((int)(0.2f / Frame));
        Assert.Equal(!winsEarly, _root.ActiveSelf);
        Assert.Equal(winsEarly, SuccessStarted);
        Assert.False(_gm.isfailed);
    }

    [Theory]
    // right answers among the six, whether the quiz wins
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_quiz_is_judged_when_the_seventh_question_comes_up(int rights, bool wins)
    {
        Open(mission: 4);
        var counts = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            counts.Add(_panel.QuestionCountText!.Value);
            // The right answers come first: with rights at 2, questions one and two are right and
            // the other four wrong. The sixth call also presses Next, which brings up the seventh
            // question and with it the verdict.
            Answer(i < rights);
        }
        Assert.Equal(["1/7", "2/7", "3/7", "4/7", "5/7", "6/7"], counts);
        Assert.Equal("7/7", _panel.QuestionCountText!.Value);
        Assert.False(_root.ActiveSelf);
        Assert.Equal(wins, SuccessStarted);
        Assert.Equal(!wins, _gm.isfailed);
    }

    [Fact]
    public void A_wrong_answer_sounds_wrong_and_still_shows_which_option_was_right()
    {
        Open(mission: 2);
        char right = RightLetter(), wrong = Another(right);
        var pressed = AnswerButton(wrong);
        Answer(false, next: false);
        _world.RunFrames(1);

        var source = pressed.GetComponent<AudioSource>()!;
        Assert.Same(pressed.GetComponent<OptionButtonClick>()!.WrongClip, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, Control.score);
        foreach (char letter in "ABCD")
        {
            var animator = AnswerButton(letter).GetComponent<Animator>()!;
            // The parameter name is built from the letter, such as isCorrectB. All the wrong
            // options are marked wrong, not just the pressed one.
            Assert.Equal(letter == right, animator.GetBool("isCorrect" + letter));
            Assert.Equal(letter != right, animator.GetBool("isWrong" + letter));
        }
        // The layer now lies over the answers: a tap on them reaches nothing, and the question stays answered.
        foreach (char letter in "ABCD") Tap(AnswerButton(letter));
        Assert.Equal(6, _panel.Questions.Count);
        Assert.Equal(0, Control.score);
        Tap(_panel.NextButton!);
        Assert.Equal("2/7", _panel.QuestionCountText!.Value);
    }

    [Fact]
    public void A_right_option_scores_once_however_often_its_button_is_pressed()
    {
        Open(mission: 4);
        char right = RightLetter();
        Answer(true, next: false);
        var click = AnswerButton(right).GetComponent<OptionButtonClick>()!;
        var source = click.AudioSource!;
        Assert.Same(click.RightClip, source.Clip);
        // Calls the click handler directly, past the button, so the handler itself has to refuse a
        // second score.
        switch (right)
        {
            case 'A': ((OptionAButtonClick)click).AClick(); break;
            case 'B': ((OptionBButtonClick)click).BClick(); break;
            case 'C': ((OptionCButtonClick)click).CClick(); break;
            default: ((OptionDButtonClick)click).DClick(); break;
        }
        Assert.Equal(1, Control.score);
        Assert.Equal(6, _panel.Questions.Count);
    }

    [Fact]
    public void A_question_left_unanswered_times_out_and_stays_in_the_pool()
    {
        Open(mission: 2);
        var first = _panel.Current()!;
        _world.RunFrames((int)(5f / Frame));
        Assert.Equal("11", _panel.TimerText!.Value); // one second behind the question
        _world.RunFrames((int)(10f / Frame));
        Assert.Equal("1/7", _panel.QuestionCountText!.Value);
        // About 15 seconds have passed with question one still up; this last second takes it away.
        // The pool keeps all 7, where an answer would have left 6.
        _world.RunFrames((int)(1f / Frame));
        Assert.Equal("2/7", _panel.QuestionCountText!.Value);
        Assert.Equal(7, _panel.Questions.Count);
        Assert.Contains(first, _panel.Questions);
        Assert.True(_panel.timeLeft > 14f);
    }

    public void Dispose()
    {
        // The world goes first, so anything its teardown leaves in the statics is cleared before
        // the next test.
        _world.Dispose();
        GameControl.control = null;
        LevelManager.instance = null;
        LevelStateCollection.ResetLevelState();
    }
}
