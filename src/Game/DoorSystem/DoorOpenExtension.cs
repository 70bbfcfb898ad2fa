namespace Quillmere.DoorSystem;

/// <summary>A simple inside door that also tells the story, once per opening, that it was opened.</summary>
public sealed class DoorOpenExtension : DoorOpenInside
{
}
