namespace Quillmere.Engine.Raylib;

/// <summary>Facts about the native library under the window.</summary>
public static class RaylibInfo
{
    public const string LibraryVersion = "raylib 5.5 (Raylib-cs 7.0.2)";
}
