namespace Quillmere.Missions.Layout;

/// <summary>The fourth mission's level object children, by the names its layout gives them.</summary>
public static class Mission4Children
{
    public const int CafeteriaProps = 0;
    public const int FriendsTableZone = 1;
    public const int CounterPickZone = 2;
    public const int TailContent = 3;
    public const int TrayPlaceZone = 4;
    public const int SeatZone = 5;
    public const int TailContentLater = 6;
    public const int AfterCraft = 7;
    public const int LunchSheetZone = 8;
    public const int SpareMarker = 10;
    public const int TablePlace1 = 15;
    public const int TablePlace2 = 16;
    public const int TablePlace3 = 17;
}
