using Quillmere.Engine.Objects;

namespace Quillmere.Selfie;

/// <summary>
/// A selfie spot on a person: in the birthday mission, walking up to the person pops up the prompt,
/// pins them beside the player and brings out the phone in selfie mode.
/// </summary>
public sealed class SelfiDetaile : Component
{
    /// <summary>Where the person stands for the selfie, one per playable character.</summary>
    public Transform[] selfipoint = [];

    /// <summary>The popup that asks for a selfie.</summary>
    public GameObject? SelfiPopOp;

    /// <summary>One phone button per playable character, animated while the popup shows.</summary>
    public GameObject[] SelfiBtn = [];

    /// <summary>Stored "Level" read when the scene starts.</summary>
    public int level;

    /// <summary>The player is inside the spot's zone.</summary>
    public bool selfi;

    /// <summary>True while a selfie with a person is under way; shared by every spot.</summary>
    public static bool stopplayer;
}
