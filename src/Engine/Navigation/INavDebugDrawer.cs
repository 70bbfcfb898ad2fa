using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.Navigation;

/// <summary>Receives the lines of the navigation debug view; the renderer or a test implements it.</summary>
public interface INavDebugDrawer
{
    void DrawLine(Vector3 from, Vector3 to, Color color);
}
