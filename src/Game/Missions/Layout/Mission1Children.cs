namespace Quillmere.Missions.Layout;

/// <summary>The first mission's level object children, by the names its layout gives them.</summary>
public static class Mission1Children
{
    public const int HomeProps = 0;
    public const int BagZone = 2;
    public const int TinaZone = 3;
    public const int SchoolParkingZone = 4;
    public const int TinaMarker = 5;
    public const int BikeZone = 6;
    public const int ParkingHint = 7;
    public const int HomeStageProps = 10;
    public const int SpareMarker = 11;
}
