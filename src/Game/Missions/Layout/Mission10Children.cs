namespace Quillmere.Missions.Layout;

/// <summary>The tenth mission's level object children, by the names its layout gives them.</summary>
public static class Mission10Children
{
    public const int BagHolder = 0;
    public const int GroceriesHolder = 1;
    public const int BagZone = 2;
    public const int KitchenShelf = 3;
    public const int MotherSpot = 4;
    public const int BikeApproach = 5;
    public const int SchoolArrival = 7;
}
