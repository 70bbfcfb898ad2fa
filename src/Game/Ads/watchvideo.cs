using Quillmere.Engine.Objects;
using Quillmere.Managers;

namespace Quillmere.Ads;

#pragma warning disable CS8981 // the game's own lower-case name
/// <summary>
/// The buttons of the mission's skip offer, on the game manager's object: watching skips the
/// mission (it counts as passed, the coins are credited and level selection opens); not watching
/// restarts it. These buttons request no advertisement themselves.
/// </summary>
public class watchvideo : Component
#pragma warning restore CS8981
{
    public GameManagerMaster? gameManager;

    protected override void Start() => gameManager = GetComponent<GameManagerMaster>();

    public void watchVideo() => Manager()?.SkipLevel();

    public void ifVideoWatched() => Manager()?.SkipLevel();

    public void ifVideoNotWatched() => Manager()?.Restart();

    // Pressed before its first frame, the button still finds the manager on its own object.
    private GameManagerMaster? Manager() => gameManager ??= GetComponent<GameManagerMaster>();
}
