using Quillmere.Engine.Objects;

namespace Quillmere.Missions;

/// <summary>
/// The first-run tutorial: walks a new player through the mission interface one page at a time and
/// restarts the scene when the pages run out.
/// </summary>
public sealed class Tutorials : Component
{
    public GameObject? tutorialPanel;
    public int progress;

    public void tutorialOk()
    {
    }
}
