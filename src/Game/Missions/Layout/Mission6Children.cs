namespace Quillmere.Missions.Layout;

/// <summary>The sixth mission's level object children, by the names its layout gives them.</summary>
public static class Mission6Children
{
    public const int BikeApproach = 0;
    public const int GrannyNearKerb = 1;
    public const int GrannyFarKerb = 2;
    public const int TinaDropOff = 3;
    public const int Granny = 4;
}
