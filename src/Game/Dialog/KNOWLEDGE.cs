namespace Quillmere.Dialog;

/// <summary>Whether the player knows a crowd person.</summary>
public enum KNOWLEDGE
{
    KNOW = 0,
    NOTKNOW = 1,
}
