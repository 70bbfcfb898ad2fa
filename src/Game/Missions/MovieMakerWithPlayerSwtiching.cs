using Quillmere.CameraRelated;
using Quillmere.Engine.Objects;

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
    }

    public void CameraSwitch()
    {
    }

    public void RotateCamera()
    {
    }
}
