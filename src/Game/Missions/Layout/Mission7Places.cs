namespace Quillmere.Missions.Layout;

/// <summary>The seventh mission's start places, by the names its layout gives them.</summary>
public static class Mission7Places
{
    public const int Player = 0;
    public const int Mother = 1;
    public const int Bike = 2;
}
