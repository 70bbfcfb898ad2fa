namespace Quillmere.Missions.Layout;

/// <summary>The sixth mission's start places, by the names its layout gives them.</summary>
public static class Mission6Places
{
    public const int Player = 0;
    public const int Friend = 1;
    public const int Bike = 3;
}
