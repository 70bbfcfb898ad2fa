namespace Quillmere.Missions.Layout;

/// <summary>The third mission's start places, by the names its layout gives them.</summary>
public static class Mission3Places
{
    public const int Player = 0;
    public const int Friend = 1;
    public const int MrPetter = 2;
    public const int MissRose = 3;
}
