using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Triggers;

/// <summary>The end of the fight in the fifth mission: the boys run off once the player arrives.</summary>
public sealed class LevelFiveEnding : Component
{
    public GameObject? boy1, boy2, boy3;
    public GameObject? Fboy;
    public GameObject? Target;
    public bool run;

    protected override void OnTriggerEnter(Collider other) { }

    protected override void Update() { }
}
