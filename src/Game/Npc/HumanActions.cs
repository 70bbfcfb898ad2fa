using Quillmere.Engine.Objects;

namespace Quillmere.Npc;

/// <summary>Seats a character, lays it down and gets it up again; the pose lives in its animation.</summary>
public sealed class HumanActions
{
    /// <summary>Seats <paramref name="Person"/> with seat pose 0, 1 or 2.</summary>
    public void SitDown(GameObject? Person, int anim) { }

    public void GetUp(GameObject? Person) { }

    /// <summary>Lays <paramref name="Person"/> down: 0 goes to sleep, 1 lies down on a bench.</summary>
    public void Sleep(GameObject? Person, int anim) { }

    public void WakeUp(GameObject? Person) { }
}
