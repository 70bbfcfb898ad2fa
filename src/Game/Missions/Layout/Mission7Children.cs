namespace Quillmere.Missions.Layout;

/// <summary>The seventh mission's level object children, by the names its layout gives them.</summary>
public static class Mission7Children
{
    public const int HomeGate = 0;
    public const int WorkshopGate = 1;
    public const int CallSlot = 2;
    public const int WorkshopTrail = 3;
    public const int GarageInside = 4;
}
