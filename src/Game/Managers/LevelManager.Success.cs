using System.Collections;
using System.Numerics;
using Quillmere.CameraRelated;
using Quillmere.Cameras;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Missions;
using Quillmere.Player;
using Quillmere.SceneUtils;

namespace Quillmere.Managers;

// Winning a mission, and the second mission's arrival cut.
public sealed partial class LevelManager
{
    /// <summary>The mission is won: no getting off the bike any more, the countdown stops, the success sequence starts.</summary>
    public void Success()
    {
        // The flag is a stored setting and outlives the scene; GameManagerMaster.Start sets it
        // back to 0.
        World.Settings.SetInt(SettingsKeys.NoExit, 1);
        // A won mission must not run out of time behind the success window.
        readytoGo = false;
        StartCoroutine(successWait());
    }

    public IEnumerator successWait()
    {
        var gm = gameManagerMaster;
        hidePlayerUI();
        m_BikeCanas?.SetActive(false);
        if (gm?.SingleJoystick != null) gm.SingleJoystick.Enabled = false;
        var animator = m_Player?.GetComponentInChildren<Animator>(includeInactive: true);
        // With the joystick off nothing may update these values any more, and the character would
        // go on playing its walk on the spot.
        animator?.SetFloat("InputVertical", 0f);
        animator?.SetFloat("InputMagnitude", 0f);
        yield return new WaitForSeconds(1f);

        m_Player?.GetComponent<Selfie.TakeSelfie>()?.SefiCamera?.SetActive(false);
        // Switched off a second time because a ShowGui call during the one-second wait could have
        // turned it on again.
        if (gm?.SingleJoystick != null) gm.SingleJoystick.Enabled = false;
        if (gm?.Minimap?.GetComponent<Canvas>() is { } mapCanvas) mapCanvas.Enabled = false;
        m_Player?.GetComponent<JoystickEvent>()?.Stop();
        islevelEnded = true;
        LevelState.ArrowNotNeeded();
        var camera = m_PlayerCamera;
        var orbit = camera?.GetComponent<RotateAroundObject>();
        var chase = camera?.GetComponent<VehicleCamera>();
        // The orbit centre is chosen in steps: first the chase camera's target, then the player if
        // the bike camera was active, and last the player again if the centre is still null.
        if (orbit != null) orbit.player = chase?.target;
        // The chase, follow and bike cameras are all disabled before the orbit is enabled, so that
        // only one component moves the view.
        if (chase != null) chase.Enabled = false;
        if (camera?.GetComponent<ThirdPersonFollowCamera>() is { } follow) follow.Enabled = false;
        if (bikeCamera is { Enabled: true })
        {
            if (orbit != null) orbit.player = m_Player?.Transform;
            bikeCamera.Enabled = false;
        }
        if (orbit != null)
        {
            orbit.player ??= m_Player?.Transform;
            orbit.Enabled = true;
        }
        if (SuccessParticles != null && m_Player != null)
            World.Instantiate(SuccessParticles, m_Player.Transform.Position - new Vector3(0f, 0f, 0.3f), Quaternion.Identity);
        var source = gm?.GetComponent<AudioSource>();
        // This is the manager's own source, the one that also plays the button clicks.
        if (source != null) source.Volume = 0.2f;
        Audio.scootersound.EnableOn(m_GameManager);
        yield return new WaitForSeconds(3f);

        // Comes last because it is the signal: Update reacts to it once, guarded by levelup, by
        // starting Suceeswindow.
        LevelState.MakelevelCleared();
    }

    /// <summary>The second mission's arrival: a cut at the school door, then the player stands in the hall.</summary>
    public IEnumerator WaitCutscene()
    {
        var gm = gameManagerMaster;
        if (gm?.Minimap?.GetComponent<Canvas>() is { } mapCanvas) mapCanvas.Enabled = false;
        m_GameManager?.GetComponent<Fadeinout>()?.Enter();
        if (gm?.SingleJoystick != null) gm.SingleJoystick.Enabled = false;
        // The bike's controller is disabled before the bike is moved, so that it does not drive on
        // from its new place.
        gm?.BikeControlsScript?.GetComponent<Vehicles.BikeController>()?.Enabled = false;
        if (gm?.BikeControlsScript != null && bikepos != null)
            PlaceAt(gm.BikeControlsScript, bikepos.Transform.Position, gm.BikeControlsScript.Transform.Rotation);
        // The player gets off only after the bike has reached bikepos; the bike keeps its own
        // rotation.
        gm?.BikeControlsScript?.GetComponent<Vehicles.TakeLeaveVehicle>()?.LeaveBike();
        if (maincam?.GetComponent<ThirdPersonFollowCamera>() is { } follow) follow.Enabled = true;
        if (bikeCamera != null) bikeCamera.Enabled = false;
        // The chosen character is kept in a local so that the same one is brought back after the
        // wait.
        var chosen = SelectedPlayer();
        chosen?.SetActive(false);
        friend?.SetActive(false);
        dumyfriend?.SetActive(true);
        (gameplay.count != 0 ? dumyBoyPlayer : dumyplayer)?.SetActive(true);
        // Only the Canvas components are switched off here, and the objects that hold them stay
        // active.
        if (maincanvus?.GetComponent<Canvas>() is { } main) main.Enabled = false;
        if (bikecanvus?.GetComponent<Canvas>() is { } bikeCanvas) bikeCanvas.Enabled = false;
        cam?.SetActive(true);
        maincam?.SetActive(false);
        if (gm?.SingleJoystick != null) gm.SingleJoystick.Enabled = false;
        yield return new WaitForSeconds(5f);

        if (friend != null && NewFriendPos != null)
        {
            // The friend is moved while still inactive, so the jump to the new place is not seen.
            PlaceAt(friend, NewFriendPos.Transform.Position, NewFriendPos.Transform.Rotation);
            friend.SetActive(true);
        }
        if (chosen != null)
        {
            var animator = chosen.GetComponentInChildren<Animator>(includeInactive: true);
            // Root motion is turned off so that the animation does not shift the character;
            // movement comes from the component enabled below.
            if (animator != null) animator.ApplyRootMotion = false;
            if (chosen.GetComponent<ThirdPersonMovement>() is { } movement)
            {
                movement.Enabled = true;
                movement.isKinematic = false;
            }
            if (chosen.GetComponent<CharacterController>() is { } body) body.Enabled = true;
            if (chosen.GetComponent<UseIK>() is { } chosenIk) chosenIk.Enabled = true;
            // Without newplayerPos the character keeps its position but is still turned to 120
            // degrees around the vertical axis.
            var at = newplayerPos?.Transform.Position ?? chosen.Transform.Position;
            PlaceAt(chosen, at, Rotations.Euler(0f, 120f, 0f));
            chosen.SetActive(true);
        }
        if (friend != null)
        {
            // Detaching keeps the world position set above, and the friend no longer moves with
            // whatever she was attached to.
            friend.Transform.SetParent(null, worldPositionStays: true);
            if (friend.GetComponent<CharacterController>() is { } friendBody) friendBody.Enabled = true;
            if (friend.GetComponent<UseIK>() is { } friendIk) friendIk.Enabled = false;
            // The agent is enabled only after the friend has been placed and detached, so it
            // starts from her final position.
            if (friend.GetComponent<Engine.Navigation.NavMeshAgent>() is { } agent) agent.Enabled = true;
        }
        dumyfriend?.SetActive(false);
        (gameplay.count != 0 ? dumyBoyPlayer : dumyplayer)?.SetActive(false);
        cam?.SetActive(false);
        maincam?.SetActive(true);
    }

    private Engine.Objects.GameObject? SelectedPlayer()
    {
        int c = gameplay.count;
        // An index outside the array gives null, which WaitCutscene accepts by skipping the
        // player's steps. With two entries, a count of 1 gives the second and a count of 2 gives
        // null.
        return c >= 0 && c < player.Length ? player[c] : null;
    }
}
