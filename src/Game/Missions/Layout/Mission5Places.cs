namespace Quillmere.Missions.Layout;

/// <summary>The fifth mission's start places, by the names its layout gives them.</summary>
public static class Mission5Places
{
    public const int Player = 0;
}
