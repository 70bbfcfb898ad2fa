using Quillmere.Managers;

namespace Quillmere.DoorSystem;

/// <summary>A simple inside door that also tells the story, once per opening and on the next frame, that it was opened.</summary>
public sealed class DoorOpenExtension : DoorOpenInside
{
    protected override void Update()
    {
        if (!doorOpened) return;
        LevelManager.instance?.lbehaviours.GenericTrigger();
        doorOpened = false;
    }
}
