using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;
using Quillmere.Managers;

namespace Quillmere.Frontend;

#pragma warning disable CS8981 // the game's own lower-case name
/// <summary>
/// A signing zone inside a mission: walking in puts the map and the joystick away and shows the
/// signing panel; signing shows the signature; going on brings the controls back and shows what
/// comes next. In the fourth mission the heads-up canvas goes away with them.
/// </summary>
public class signmenu : Component
#pragma warning restore CS8981
{
    public Canvas? MiniMap;
    public Canvas? HudCanvus;
    public GameObject? joystick;
    public GameObject? MenuCanvas;
    public GameObject? nextObject;
    public GameObject? signature;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        SetCanvas(MiniMap, false);
        SetCanvas(JoystickCanvas(), false);
        MenuCanvas?.SetActive(true);
        if (IsFourthMission()) SetCanvas(HudCanvus, false);
        GameObject.SetActive(false);
    }

    public void sign() => signature?.SetActive(true);

    public void next()
    {
        SetCanvas(MiniMap, true);
        nextObject?.SetActive(true);
        SetCanvas(JoystickCanvas(), true);
        if (IsFourthMission()) SetCanvas(HudCanvus, true);
        Log.Info("mmm");
        MenuCanvas?.SetActive(false);
    }

    private Canvas? JoystickCanvas() => joystick?.GetComponentInParent<Canvas>();

    private static bool IsFourthMission() => GameManagerMaster.instance is { levelId: 3 };

    private static void SetCanvas(Canvas? canvas, bool enabled)
    {
        if (canvas != null) canvas.Enabled = enabled;
    }
}
