using Quillmere.Engine.Objects;
using Quillmere.Frontend;

namespace Quillmere.Missions;

/// <summary>
/// Second mission: once enabled (when the player is seated in class) it swaps the bag in the
/// character's hand for the bag on the table, the first time it runs.
/// </summary>
public sealed class Level2Setup : Component
{
    public GameObject[] Bages = [];
    public GameObject? Tablebag;

    private bool _done;

    protected override void Update()
    {
        if (_done) return;
        _done = true;
        int c = gameplay.count;
        if (c >= 0 && c < Bages.Length) Bages[c].SetActive(false);
        Tablebag?.SetActive(true);
    }
}
