using System.Globalization;
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.SceneUtils;

/// <summary>
/// The control-layout editor: pressing one of the six in-mission controls selects it, and while it is
/// held the first touch drags it about the screen. The last place of each control and whether it was
/// ever moved stay in static fields for the rest of the run. Control numbers: 0 info button,
/// 1 pause button, 2 minimap, 3 timer, 4 joystick, 5 run button.
/// </summary>
public class UIController : Component
{
    public static Vector2 infobtnPos;
    public static Vector2 PauseBtnbtnPos;
    public static Vector2 MiniMapbtnPos;
    public static Vector2 TimerbtnPos;
    public static Vector2 joystickbtnPos;
    public static Vector2 RunkbtnPos;

    public static bool Ischangeinfo;
    public static bool Ischangepause;
    public static bool Ischangeminimap;
    public static bool Ischangetimer;
    public static bool IschangeJoystick;
    public static bool IschangeRun;

    /// <summary>The selected control's number.</summary>
    public int btn;

    public float speed = 0.1f;

    public GameObject? infobtn;
    public GameObject? PauseBtn;
    public GameObject? MiniMap;
    public GameObject? Timer;
    public GameObject? joystick;
    public GameObject? Run;

    /// <summary>A control is selected (held).</summary>
    public bool check;

    /// <summary>Bound to each control's press.</summary>
    public void Down(int c)
    {
        btn = c;
        Log.Info("C" + c.ToString(CultureInfo.InvariantCulture));
        check = true;
    }

    /// <summary>Bound to each control's release.</summary>
    public void UP() => check = false;

    public void ChangebuttonPosition() { }

    protected override void Update()
    {
        if (!check) return;
        var input = World.Input;
        bool began = input.IsPointerPressed();
        bool ended = input.IsPointerReleased();
        bool touching = input.IsPointerDown() || ended;
        if (!touching) return;
        // The pointer stands for the first touch; a finger held still changes nothing.
        bool moved = !began && !ended && input.PointerDelta != Vector2.Zero;
        if (!began && !moved && !ended) return;

        var position = input.PointerPosition;
        if (Move(btn, position) is { } rect) UiScreenPlacement.PlacePivotAt(rect, position);
        if (began) Log.Info("begin");
        if (ended) Log.Info("end");
    }

    /// <summary>Records the new place of control <paramref name="control"/>; its rectangle, or null for no such control.</summary>
    private UiRect? Move(int control, Vector2 position)
    {
        switch (control)
        {
            case 0: infobtnPos = position; Ischangeinfo = true; return RectOf(infobtn);
            case 1: PauseBtnbtnPos = position; Ischangepause = true; return RectOf(PauseBtn);
            case 2: MiniMapbtnPos = position; Ischangeminimap = true; return RectOf(MiniMap);
            case 3: TimerbtnPos = position; Ischangetimer = true; return RectOf(Timer);
            case 4: joystickbtnPos = position; IschangeJoystick = true; return RectOf(joystick);
            case 5: RunkbtnPos = position; IschangeRun = true; return RectOf(Run);
            default: return null;
        }
    }

    private static UiRect? RectOf(GameObject? control) => control?.GetComponent<UiRect>();

    /// <summary>The control with number <paramref name="control"/>, or null.</summary>
    public GameObject? Control(int control) => control switch
    {
        0 => infobtn,
        1 => PauseBtn,
        2 => MiniMap,
        3 => Timer,
        4 => joystick,
        5 => Run,
        _ => null,
    };

    /// <summary>The last place given to control <paramref name="control"/> this run, if it was ever moved.</summary>
    public static Vector2? MovedPosition(int control) => control switch
    {
        0 when Ischangeinfo => infobtnPos,
        1 when Ischangepause => PauseBtnbtnPos,
        2 when Ischangeminimap => MiniMapbtnPos,
        3 when Ischangetimer => TimerbtnPos,
        4 when IschangeJoystick => joystickbtnPos,
        5 when IschangeRun => RunkbtnPos,
        _ => null,
    };

    /// <summary>Forgets every moved place (a fresh run; tests).</summary>
    public static void ResetLayout()
    {
        infobtnPos = PauseBtnbtnPos = MiniMapbtnPos = TimerbtnPos = joystickbtnPos = RunkbtnPos = default;
        Ischangeinfo = Ischangepause = Ischangeminimap = Ischangetimer = IschangeJoystick = IschangeRun = false;
    }
}
