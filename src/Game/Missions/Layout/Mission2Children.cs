namespace Quillmere.Missions.Layout;

/// <summary>The second mission's level object children, by the names its layout gives them.</summary>
public static class Mission2Children
{
    public const int ArrivalSpot = 0;
    public const int SchoolGateZone = 1;
    public const int ClassroomSeat = 2;
    public const int Quiz = 3;
    public const int DeskProps = 4;
}
