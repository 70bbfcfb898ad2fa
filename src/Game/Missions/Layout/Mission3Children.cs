namespace Quillmere.Missions.Layout;

/// <summary>The third mission's level object children, by the names its layout gives them.</summary>
public static class Mission3Children
{
    public const int BirthdayDecorations = 0;
    public const int SpareMarker = 6;
    public const int ShoppingStage = 7;
    public const int PicnicStage = 8;
}
