namespace Quillmere.Missions.Layout;

/// <summary>The ninth mission's level object children, by the names its layout gives them.</summary>
public static class Mission9Children
{
    public const int InFrontOfMother = 1;
    public const int BedsideZone = 2;
}
