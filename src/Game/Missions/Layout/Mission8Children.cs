namespace Quillmere.Missions.Layout;

/// <summary>The eighth mission's level object children, by the names its layout gives them.</summary>
public static class Mission8Children
{
    public const int Trolley = 0;
    public const int InFrontOfThomas = 1;
    public const int ThomasDeskSearch = 2;
    public const int TrolleyStart = 3;
    public const int PantryEntrance = 4;
    public const int ShelfCereal = 5;
    public const int ShelfMilk = 6;
}
