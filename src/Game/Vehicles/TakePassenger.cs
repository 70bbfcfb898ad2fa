using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Vehicles;

/// <summary>
/// A pick-up spot: the player's car arriving blacks the screen out and fades it back in while the
/// waiting person gets in, then the drop-off point appears and the spot is gone. Anyone else on
/// foot walking in is told to come with a vehicle.
/// </summary>
public sealed class TakePassenger : Component
{
    public const string CarTag = "PlayerCar";
    public const string ComeWithVehicle = "Come with a bike or Car";
    public const float FadeSeconds = 2f;

    /// <summary>The layer of the bodies that are told to come back with a vehicle.</summary>
    public int walkerLayer = 10;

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
        var body = other.GameObject;
        if (body.Tag == CarTag)
        {
            BlackPanel?.SetActive(true);
            // The fade runs on the black screen, which stays on after this spot is gone.
            ((Component?)blackScreen ?? this).StartCoroutine(fadeOut());
            helpingMale?.SetActive(false);
            male?.SetActive(true);
            particles?.SetActive(false);
            if (GetComponent<BoxCollider>() is { } zone) zone.Enabled = false;
            if (endPosition != null)
            {
                endPosition.SetActive(true);
                LevelState.pointer = endPosition.Transform.Position;
            }
            GameObject.SetActive(false);
        }
        else if (body.Layer == walkerLayer)
        {
            if (startText != null) startText.Value = ComeWithVehicle;
            startCanvas?.SetActive(true);
        }
    }

    private IEnumerator fadeOut()
    {
        var screen = blackScreen;
        if (screen != null)
        {
            float from = screen.Color.A;
            for (float t = 0f; t < FadeSeconds; t += Time.DeltaTime)
            {
                var c = screen.Color;
                screen.Color = c with { A = from * (1f - t / FadeSeconds) };
                yield return null;
            }
            screen.Color = screen.Color with { A = 0f };
        }
        yield return new WaitForSeconds(FadeSeconds);
        BlackPanel?.SetActive(false);
    }
}
