using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;

namespace Quillmere.Selfie;

/// <summary>
/// The phone every playable character carries: the phone button takes it out or puts it away; with
/// it out the player opens the gallery of this scene's shots or switches to selfie mode, where a
/// second camera looks at the player from the front and the take button shoots.
/// </summary>
public sealed class TakeSelfie : Component
{
    /// <summary>The selfie camera's object: a camera and a view switcher.</summary>
    public GameObject? SefiCamera;

    /// <summary>The phone model in the character's hand.</summary>
    public GameObject? Mobile;

    /// <summary>The phone button's pictures: 0 while the phone is away, 1 while it is out.</summary>
    public Picture[] mobileSprites = [];

    public GameObject? useMobileBtn;
    public GameObject? SelfieModeBtn;
    public GameObject? GalleryBtn;
    public GameObject? cameraFrame;
    public GameObject? takeBtn;

    /// <summary>Previews the last shot.</summary>
    public Image? SelfieTaken;

    /// <summary>The pose zone in front of the selfie camera.</summary>
    public MakeSelfiePoze? makeSelfiePose;

    /// <summary>The gallery panel: child 0 the picture view, 1 previous, 2 next, 4 the empty-gallery notice.</summary>
    public GameObject? Gallery;

    /// <summary>The camera that takes the shots and that posing people look into.</summary>
    public Camera? m_Camera;

    /// <summary>The person recorded for the current selfie mode.</summary>
    public GameObject? Person;

    /// <summary>Every shot taken since the scene started, oldest first.</summary>
    public List<CapturedImage> pics = new();

    /// <summary>Position in <see cref="pics"/> of the gallery's current picture.</summary>
    public int picCounter;

    public bool isUsing;
    public bool isSelfieMode;

    public void UseMobile() { }

    public void SelfieMode() { }

    public void Take() { }

    public void ShowGallery() { }

    public void NextPic() { }

    public void PreviousPic() { }

    public void HideGallery() { }

    public void TakeOutMobile() { }

    public void PutDownMobile() { }

    public void SelfieModeOn() { }

    public void SelfieModeOff() { }
}
