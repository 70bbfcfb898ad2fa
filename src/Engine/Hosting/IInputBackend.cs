using Quillmere.Engine.Input;
namespace Quillmere.Engine.Hosting;

/// <summary>Reads the devices once per frame into a snapshot (the window, or a test's script).</summary>
public interface IInputBackend
{
    /// <summary>Fills <paramref name="into"/> with the current state; events of the last frame are already cleared.</summary>
    void Poll(InputSnapshot into);
}
