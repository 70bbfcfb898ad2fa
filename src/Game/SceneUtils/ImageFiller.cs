using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.SceneUtils;

/// <summary>
/// Fills its object's image from empty to full over <see cref="timefor"/> seconds, starting afresh each
/// time it is switched on (timers and progress rings).
/// </summary>
public class ImageFiller : Component
{
    /// <summary>Seconds for a full fill.</summary>
    public float timefor = 1f;

    public bool startfilling;

    private Image? _image;

    protected override void OnEnable()
    {
        _image ??= GetComponent<Image>();
        if (_image != null) _image.FillAmount = 0f;
        startfilling = true;
    }

    protected override void Update()
    {
        if (!startfilling || _image == null) return;
        // A zero or negative time fills at once rather than dividing by zero.
        _image.FillAmount += timefor > 0f ? Time.DeltaTime / timefor : 1f;
        if (_image.FillAmount >= 1f) startfilling = false;
    }
}
