using Quillmere.Content.Town;
using Quillmere.Engine.Objects;

namespace Quillmere.SceneUtils;

/// <summary>
/// Hides a building's roof while the player stands under it, so the camera behind and above can
/// see into the rooms; the roof comes back when the player steps out.
/// </summary>
public sealed class RoofHider : Component
{
    private const float CheckEvery = 0.2f;

    public GameObject? Roof;
    public PlaceArea? Footprint;
    public string PlayerTag = "Player";

    private readonly List<GameObject> _players = new();
    private float _nextCheck;

    protected override void Update()
    {
        if (Roof == null || Footprint == null) return;
        float now = (float)GameObject.World.Time.Time;
        if (now < _nextCheck) return;
        _nextCheck = now + CheckEvery;
        // The world keeps its tagged objects at hand, so this sees a player made or shown later at no cost.
        GameObject.World.FindGameObjectsWithTag(PlayerTag, _players);
        bool inside = false;
        foreach (var player in _players)
            if (player.ActiveInHierarchy && Footprint.Contains(player.Transform.Position, 0.5f))
            {
                inside = true;
                break;
            }
        if (Roof.ActiveSelf == inside) Roof.SetActive(!inside);
    }
}
