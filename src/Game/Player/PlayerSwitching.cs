/*
 * Keeps one index, number, that decides which entry of Players receives the on-screen buttons.
 * getPlayer takes the index from gameplay.count, points the joystick, cameras, level manager and
 * minimap at that character, and leaves its JoystickEvent as the only one enabled among the
 * players. The button methods then go through Current, which gives null for an index out of range,
 * so a press does nothing. The scene must supply Players and CameraButton entries for the selected
 * index, since getPlayer reads both unchecked.
 */
using Quillmere.CameraRelated;
using Quillmere.Cameras;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Managers;
using Quillmere.Missions;

namespace Quillmere.Player;

/// <summary>
/// Makes the character chosen in the character selection the active player of the mission scene
/// (joystick, cameras, minimap and level manager all point at it) and forwards the on-screen
/// action buttons to that character.
/// </summary>
public sealed class PlayerSwitching : Component
{
    public Joystick? joystick;
    public GameObject? cam;
    public LevelManager? levelManager;
    public GameObject[] Players = [];
    public PersonSpecCamSettings[] camSettings = [];
    public MiniMapController? minimap;
    public int number;
    public GameObject[] CameraButton = [];

    /// <summary>The tutorial's hand-over from the run button is still pending.</summary>
    public bool tutorial = true;

    /// <summary>Sets up the character chosen in the character selection as the player; <paramref name="no"/> is kept only until it is replaced by the selection.</summary>
    public void getPlayer(int no)
    {
        int c = gameplay.count;
        number = no;
        CameraButton[c].SetActive(true);
        number = c;

        var character = Players[c];
        // The chosen character must have a JoystickEvent on its own object; the other players may
        // lack one.
        character.GetComponent<JoystickEvent>()!.Enabled = true;
        if (joystick != null)
        {
            joystick.XAxisTarget = Players[number].Transform;
            joystick.YAxisTarget = Players[number].Transform;
        }

        var chase = cam?.GetComponent<VehicleCamera>();
        if (chase != null) chase.target = character.Transform;
        var follow = cam?.GetComponent<ThirdPersonFollowCamera>();
        if (follow != null) follow.target = character.Transform;
        var events = character.GetComponent<JoystickEvent>()!;
        if (events.stick != null) events.stick.SpeedY = 3f;
        character.GetComponentInChildren<Animator>(includeInactive: true)?.SetBool("run", false);

        if (levelManager != null) levelManager.m_Player = character;

        // Framing is optional: with two settings and number 2, the chase camera follows the new
        // target but keeps its present height, distance and angle.
        if (chase != null && number < camSettings.Length)
        {
            var settings = camSettings[number];
            chase.height = settings.height;
            chase.distance = settings.distance;
            chase.Angle = settings.angle;
        }
        if (minimap != null) minimap.player = character.Transform;

        // Leaves one character listening to the stick: with four players and c = 2, entries 0, 1
        // and 3 are switched off.
        for (int i = 0; i < Players.Length; i++)
            if (i != c && Players[i].GetComponent<JoystickEvent>() is { } other) other.Enabled = false;

        GameManagerMaster.instance?.PauseCamMovement();
    }

    public void getDad() => SetUpThenNumber(0);
    public void getMom() => SetUpThenNumber(1);
    public void getSon() => SetUpThenNumber(2);
    public void getDaughter() => SetUpThenNumber(3);

    /// <summary>
    /// getPlayer sets up the selected character whatever index it is given; number is written
    /// afterwards because getPlayer overwrites it. From then on the buttons and getNewPlayer work
    /// from index.
    /// </summary>
    private void SetUpThenNumber(int index)
    {
        getPlayer(index);
        number = index;
    }

    public void getNewPlayer()
    {
        int next = number + 1;
        // Wraps round the array: with four players, 3 + 1 = 4 becomes 0.
        if (next < 0 || next >= Players.Length) next = 0;
        getPlayer(next);
    }

    /// <summary>
    /// Has no range check, unlike Current, so number must be a valid index or this throws.
    /// </summary>
    public GameObject getCurrentPlayer() => Players[number];

    public void PickUp()
    {
        if (Current() is { } character) character.GetComponent<PlayerController>()?.PickUpItem();
    }

    public void UseShovel()
    {
        if (Current() is { } character) character.GetComponent<PlayerController>()?.UseShovel();
    }

    public void HookItem()
    {
        if (Current() is { } character) character.GetComponent<HookItem>()?.HookIt();
    }

    public void UnHook()
    {
        if (Current() is { } character) character.GetComponent<HookItem>()?.UnHookItem();
    }

    public void Run()
    {
        if (Current() is { } character) character.GetComponent<JoystickEvent>()?.Run();
        if (tutorial && World.Settings.GetInt(SettingsKeys.Tutorial) == 1)
        {
            // Cleared before the delayed call, so a second press within the 0.3 s cannot queue
            // another hand-over.
            tutorial = false;
            // The delayed call runs on the game manager when there is one, otherwise on this
            // component, and Tutorials is looked up on that same object.
            var owner = levelManager?.m_GameManager?.GetComponent<GameManagerMaster>() ?? (Component)this;
            owner.Invoke(() => owner.GetComponent<Tutorials>()?.tutorialOk(), 0.3f);
        }
    }

    private GameObject? Current() => number >= 0 && number < Players.Length ? Players[number] : null;
}
