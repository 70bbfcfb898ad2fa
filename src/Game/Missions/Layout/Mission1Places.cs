namespace Quillmere.Missions.Layout;

/// <summary>The first mission's start places, by the names its layout gives them.</summary>
public static class Mission1Places
{
    public const int Player = 0;
    public const int Mother = 1;
    public const int Son = 2;
    public const int Friend = 3;
}
