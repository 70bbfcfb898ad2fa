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

    /// <summary>Frames the autopilot may take over a mission before the monkey takes the controls back.</summary>
    public const long PilotFramesCap = 15 * 60 * 60;

    private Autopilot.Autopilot? _pilot;
    private Scene? _scene;
    private long _pilotSince;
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
            EndPilot();
        }
        if (_pilot != null && (_pilot.Finished || _pilot.StuckReason != null || _frame - _pilotSince > PilotFramesCap)) EndPilot();
        if (_pilot == null && scene.Name == GameScenes.MainScene && Report.Events < _budget)
        {
            int mission = MissionNumber;
            long frames = _framesInMission.GetValueOrDefault(mission) + 1;
            _framesInMission[mission] = frames;
            if (frames > HandOverAfterFrames)
            {
                LetGoOfEverything();
                _framesInMission[mission] = 0;
                _pilotSince = _frame;
                // The first mission played as the first run, with its tutorial pages, is the autopilot's mission 0.
                bool firstRun = _eyes.Windows.Any(w => w.StartsWith("TutorialPanel", StringComparison.Ordinal));
                _pilot = new Autopilot.Autopilot(_world, _hands, new Autopilot.AutopilotPlan { Missions = [firstRun && mission == 1 ? 0 : mission] });
            }
        }
        if (_pilot == null) return false;
        _pilot.Step();
        PilotFrames++;
        return true;
    }

    private void EndPilot()
    {
        if (_pilot == null) return;
        _pilot = null;
        _hands.ReleaseAll();
    }
}
