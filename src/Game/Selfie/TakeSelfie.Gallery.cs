using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Selfie;

// The gallery of this scene's shots.
public sealed partial class TakeSelfie
{
    private const int PictureView = 0, PreviousButton = 1, NextButton = 2, EmptyNotice = 4;

    /// <summary>What the gallery says while this visit has no shots.</summary>
    public const string NoShotsYet = "No selfies yet!\nSwitch on selfie mode and tap the shutter.";

    /// <summary>What the empty gallery says over the pictures folder's path, when this run keeps one.</summary>
    public const string EarlierShotsIntro = "Selfies from earlier visits are kept in your pictures folder:";

    /// <summary>Opens the gallery at the newest shot (ending selfie mode first).</summary>
    public void ShowGallery()
    {
        if (isSelfieMode) SelfieModeOff();
        SetMinimap(false);
        SetJoystick(false);
        SetSingleJoystick(false);
        picCounter = pics.Count - 1;
        if (pics.Count == 0)
        {
            ShowChild(EmptyNotice, true);
            string? folder = GallerySaver.AJC(World).PicturesFolder;
            SetNotice("FolderIntro", folder == null ? "" : EarlierShotsIntro);
            SetNotice("Folder", folder ?? "");
            ShowChild(NextButton, false);
            ShowChild(PreviousButton, false);
        }
        if (pics.Count == 1)
        {
            ShowChild(NextButton, false);
            ShowChild(PreviousButton, false);
        }
        if (pics.Count >= 1)
        {
            ShowChild(EmptyNotice, false);
            ShowPicture(picCounter);
        }
        Show(Gallery, true);
        Show(Mobile, false);
    }

    /// <summary>Closes the gallery; the phone model comes back with the next take-out.</summary>
    public void HideGallery()
    {
        Show(GalleryBtn, true);
        Show(useMobileBtn, true);
        Show(SelfieModeBtn, true);
        Show(Gallery, false);
        SetJoystick(true);
        SetSingleJoystick(true);
        SetMinimap(true);
    }

    /// <summary>Shows the picture at the counter, then steps on; at the newest it stays and hides the next arrow.</summary>
    public void NextPic()
    {
        int last = pics.Count - 1;
        if (picCounter < last)
        {
            ShowChild(NextButton, true);
            ShowPicture(picCounter);
            picCounter++;
        }
        else
        {
            if (picCounter == last)
            {
                ShowChild(PreviousButton, true);
                ShowPicture(picCounter);
            }
            ShowChild(NextButton, false);
        }
    }

    /// <summary>Shows the picture at the counter, then steps back; at the oldest it stays and hides the previous arrow.</summary>
    public void PreviousPic()
    {
        if (picCounter > 0)
        {
            ShowChild(PreviousButton, true);
            ShowPicture(picCounter);
            picCounter--;
        }
        else
        {
            if (picCounter == 0)
            {
                ShowChild(NextButton, true);
                ShowPicture(0);
            }
            ShowChild(PreviousButton, false);
        }
    }

    /// <summary>The picture on show in the gallery's view, or null.</summary>
    public Engine.Rendering.Picture? ShownPicture => GalleryChild(PictureView)?.GetComponent<Image>()?.Picture;

    private void ShowPicture(int index)
    {
        if (index < 0 || index >= pics.Count) return;
        var view = GalleryChild(PictureView)?.GetComponent<Image>();
        if (view != null) view.Picture = pics[index].texture;
    }

    private void SetNotice(string line, string text)
    {
        if (GalleryChild(EmptyNotice)?.Transform.Find(line)?.GameObject.GetComponent<Text>() is { } shown) shown.Value = text;
    }

    private void ShowChild(int index, bool shown) => GalleryChild(index)?.SetActive(shown);

    private GameObject? GalleryChild(int index) =>
        Gallery != null && index < Gallery.Transform.ChildCount ? Gallery.Transform.GetChild(index).GameObject : null;
}
