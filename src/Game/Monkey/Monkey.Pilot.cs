using System.Globalization;
using Quillmere.Boot;
using Quillmere.Engine.Scenes;

namespace Quillmere.Monkey;

// Random input does not win a mission, and a mission must be won (or its time run out) before the
// next one opens. So when the monkey has been in one mission a long while, the autopilot plays it to
// its end through the same hands, and the monkey takes over again on the window that follows.
public sealed partial class Monkey
{
    /// <summary>Frames spent in one mission, over all its visits (three minutes), before the autopilot is handed the mission.</summary>
    public const long HandOverAfterFrames = 3 * 60 * 60;

    /// <summary>A mission already won is handed over sooner: the run has the later missions still to see.</summary>
    public const long HandOverWonAfterFrames = 60 * 60;

    /// <summary>Frames the autopilot may take over a mission before the monkey takes the controls back.</summary>
    public const long PilotFramesCap = 15 * 60 * 60;

    private Autopilot.Autopilot? _pilot;
    private Scene? _scene;
    private long _pilotSince;
    private int _pilotMission;
    private readonly Dictionary<int, long> _framesInMission = new();

    /// <summary>Frames the autopilot had the controls.</summary>
    public long PilotFrames { get; private set; }

    /// <summary>True while the autopilot plays this frame instead of the monkey.</summary>
    private bool Piloting()
    {
        var scene = _world.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            // A restart reloads the mission scene: the autopilot that pressed it plays on.
            if (scene.Name != GameScenes.MainScene || MissionNumber != _pilotMission) EndPilot($"the scene turned to {ScreenName}");
        }
        if (_pilot != null)
        {
            if (_pilot.StuckReason != null) EndPilot("gave up: " + _pilot.StuckReason);
            else if (_pilot.Finished) EndPilot("finished: " + string.Join("; ", _pilot.Results));
            else if (_frame - _pilotSince > PilotFramesCap) EndPilot("out of its time, last seeing: " + _pilot.LastView);
        }
        if (_pilot == null && scene.Name == GameScenes.MainScene && Report.Events < _budget)
        {
            int mission = MissionNumber;
            long frames = _framesInMission.GetValueOrDefault(mission) + 1;
            _framesInMission[mission] = frames;
            bool won = mission <= _world.Settings.GetInt(Missions.SettingsKeys.SavedQuest);
            if (frames > (won ? HandOverWonAfterFrames : HandOverAfterFrames))
            {
                LetGoOfEverything();
                _framesInMission[mission] = 0;
                _pilotSince = _frame;
                _pilotMission = mission;
                // The first mission played as the first run, with its tutorial pages, is the autopilot's mission 0.
                bool firstRun = _eyes.Windows.Any(w => w.StartsWith("TutorialPanel", StringComparison.Ordinal));
                _pilot = new Autopilot.Autopilot(_world, _hands, new Autopilot.AutopilotPlan
                {
                    Missions = [firstRun && mission == 1 ? 0 : mission],
                    JoinsMidway = true,
                    RestartAfterLosing = true,
                });
            }
        }
        if (_pilot == null) return false;
        _pilot.Step();
        PilotFrames++;
        return true;
    }

    private void EndPilot(string how)
    {
        if (_pilot == null) return;
        _pilot = null;
        _hands.ReleaseAll();
        string turn = string.Create(CultureInfo.InvariantCulture, $"mission {_pilotMission} from frame {_pilotSince}, {_frame - _pilotSince} frames: {how}");
        Report.PilotTurns.Add(turn);
        _world.Log.Info("Monkey's autopilot turn: " + turn);
    }
}
