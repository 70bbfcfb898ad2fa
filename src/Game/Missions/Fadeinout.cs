using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Missions;

/// <summary>Fades a full-screen white image in and out around scene changes.</summary>
public sealed class Fadeinout : Component
{
    public Image? WhiteScreen;

    public void Enter()
    {
    }

    public void Exit()
    {
    }
}
