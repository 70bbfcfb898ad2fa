namespace Quillmere.Missions.Layout;

/// <summary>The fifth mission's level object children, by the names its layout gives them.</summary>
public static class Mission5Children
{
    public const int FightGroup = 0;
    public const int BackDoorSighting = 1;
    public const int PrincipalOfficeZone = 2;
    public const int FightEndZone = 3;
}
