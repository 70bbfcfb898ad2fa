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

    /// <summary>
    /// Finding the players means walking every object of the world, so the ones found are kept and
    /// looked for again only this often, or at once when one of them is gone or no longer tagged.
    /// </summary>
    private const float FindPlayersEvery = 2f;

    public GameObject? Roof;
    public PlaceArea? Footprint;
    public string PlayerTag = "Player";

    private readonly List<GameObject> _players = new();
    private float _nextCheck;
    private float _nextFind;

    protected override void Update()
    {
        if (Roof == null || Footprint == null) return;
        float now = (float)GameObject.World.Time.Time;
        if (now < _nextCheck) return;
        _nextCheck = now + CheckEvery;
        if (now >= _nextFind || !PlayersStillHere()) FindPlayers(now);
        bool inside = false;
        foreach (var player in _players)
            if (player.ActiveInHierarchy && Footprint.Contains(player.Transform.Position, 0.5f))
            {
                inside = true;
                break;
            }
        if (Roof.ActiveSelf == inside) Roof.SetActive(!inside);
    }

    /// <summary>False when no player is known or one of those known has been destroyed, hidden or re-tagged.</summary>
    private bool PlayersStillHere()
    {
        if (_players.Count == 0) return false;
        foreach (var p in _players)
            if (p.IsDestroyed || !p.ActiveInHierarchy || p.Tag != PlayerTag) return false;
        return true;
    }

    private void FindPlayers(float now)
    {
        _players.Clear();
        _players.AddRange(GameObject.World.FindGameObjectsWithTag(PlayerTag));
        _nextFind = now + FindPlayersEvery;
    }
}
