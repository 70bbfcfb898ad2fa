namespace Quillmere.Missions.Layout;

/// <summary>The eighth mission's start places, by the names its layout gives them.</summary>
public static class Mission8Places
{
    public const int Player = 0;
    public const int Mother = 1;
    public const int Son = 2;
}
