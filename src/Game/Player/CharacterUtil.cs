using Quillmere.CameraRelated;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Managers;

namespace Quillmere.Player;

/// <summary>Shortcuts to the current player, the goal arrows, the joystick, the run button, the camera target and the talk button.</summary>
public static class CharacterUtil
{
    public const string ArrowName = "Arrow";

    public static GameObject? player() => LevelManager.instance?.m_Player;

    /// <summary>Shows or hides the player's arrow and points it at <paramref name="lookAt"/>; a missing arrow is logged, never thrown.</summary>
    public static void PlayerArrowToLook(Transform? lookAt, bool isActive) => GuardedArrow(lookAt, isActive, viaSetPointer: false);

    /// <summary>As <see cref="PlayerArrowToLook"/>, through <see cref="Pointer.setPointer"/>, so a ridden vehicle takes the target over.</summary>
    public static void SetPlayerArrowToLook(Transform? lookAt, bool isActive) => GuardedArrow(lookAt, isActive, viaSetPointer: true);

    /// <summary>The same on the arrow of any character or vehicle; unguarded.</summary>
    public static void ArrowToLook(GameObject ArrowParent, Transform? lookAt, bool isActive)
    {
        var arrow = ArrowParent.Transform.Find(ArrowName)!.GameObject;
        arrow.SetActive(isActive);
        arrow.GetComponent<Pointer>()!.point = lookAt;
    }

    public static void switchCam(GameObject character) =>
        LevelManager.instance!.m_PlayerCamera!.GetComponent<VehicleCamera>()!.target = character.Transform;

    public static void switchCamToPlayer() => switchCam(player()!);

    public static Joystick? JoyStick() => LevelManager.instance?.m_Joystick?.GetComponent<Joystick>();

    public static void RunButton(bool enable) => LevelManager.instance!.m_RunButton!.SetActive(enable);

    public static GameObject? getTalkButton() => LevelManager.instance?.people.m_TalkButton;

    private static void GuardedArrow(Transform? lookAt, bool isActive, bool viaSetPointer)
    {
        var manager = LevelManager.instance;
        try
        {
            if (manager == null) throw new InvalidOperationException(" No level manager is running.");
            var current = manager.m_Player ?? throw new InvalidOperationException(" No player is set.");
            var arrow = current.Transform.Find(ArrowName)?.GameObject
                ?? throw new InvalidOperationException($" '{current.Name}' has no child named {ArrowName}.");
            var pointer = arrow.GetComponent<Pointer>()
                ?? throw new InvalidOperationException($" '{arrow.Name}' of '{current.Name}' has no Pointer.");
            arrow.SetActive(isActive);
            if (viaSetPointer) pointer.setPointer(lookAt);
            else pointer.point = lookAt;
        }
        catch (InvalidOperationException e)
        {
            var log = manager?.Log ?? lookAt?.GameObject.World.Log;
            log?.Error("Arrow Object is missing." + e.Message);
        }
    }
}
