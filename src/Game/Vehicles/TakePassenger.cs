using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;

namespace Quillmere.Vehicles;

/// <summary>A pick-up spot: the player's car arriving takes the waiting person along and shows the drop-off point.</summary>
public sealed class TakePassenger : Component
{
    public GameObject? particles;
    public GameObject? helpingMale;
    public GameObject? endPosition;
    public GameObject? startCanvas;
    public Text? startText;
    public GameObject? BlackPanel;
    public Image? blackScreen;
    public GameObject? male;

    protected override void OnTriggerEnter(Collider other)
    {
    }
}
