/*
 * Collects the view points of the level manager's current player and hands them to the vehicle
 * camera, whose views can then be stepped through or swapped for an orbit. SetUpNewPlayer has to
 * run once the level manager has its player and before the other two methods, which use the camera
 * and character it looked up.
 */
using Quillmere.CameraRelated;
using Quillmere.Engine.Objects;
using Quillmere.Managers;
using Quillmere.SceneUtils;

namespace Quillmere.Missions;

/// <summary>
/// Gives the player camera the current character's view points (its <see cref="Camget"/> markers)
/// and lets the player cycle them or orbit the character.
/// </summary>
public sealed class MovieMakerWithPlayerSwtiching : Component
{
    public GameObject? cam;
    public VehicleCamera? vcamera;
    public GameObject? Player;
    public List<Transform> viewpoints = [];
    public int totalviews;

    public void SetUpNewPlayer()
    {
        vcamera = cam?.GetComponent<VehicleCamera>();
        Player = LevelManager.instance?.m_Player;
        List<Camget> markers = Player?.GetComponentsInChildren<Camget>(includeInactive: true) ?? [];
        if (markers.Count == 0)
        {
            // Returning here leaves totalviews and the camera's view array as they were.
            Log.Error("No Camget Script or camera points found!");
            return;
        }
        var views = new Transform[markers.Count];
        totalviews = markers.Count;
        for (int i = 0; i < markers.Count; i++)
        {
            viewpoints.Add(markers[i].Transform);
            views[i] = markers[i].Transform;
        }
        if (vcamera != null) vcamera.cameraSwitchView = views;
    }

    public void CameraSwitch()
    {
        if (vcamera == null) return;
        vcamera.Switch++;
        // With three views Switch runs 0, 1, 2, 3 and then returns to 0, one value more than there
        // are views.
        if (vcamera.Switch > vcamera.cameraSwitchView.Length) vcamera.Switch = 0;
    }

    public void RotateCamera()
    {
        var orbit = cam?.GetComponent<RotateAroundObject>();
        if (orbit == null) return;
        if (orbit.Enabled)
        {
            orbit.Enabled = false;
            if (vcamera != null) vcamera.Enabled = true;
        }
        else
        {
            if (vcamera != null) vcamera.Enabled = false;
            orbit.Enabled = true;
        }
        orbit.player = Player?.Transform;
    }
}
