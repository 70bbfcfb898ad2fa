using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;

namespace Quillmere.Content.Mission;

/// <summary>The phone's widgets, shared by every playable character (only the current player's phone acts).</summary>
public sealed record SelfieUi(
    Picture[] PhoneSprites,
    GameObject SelfieModeButton,
    GameObject GalleryButton,
    GameObject Screen,
    GameObject Hint,
    Image LastShot,
    GameObject Gallery,
    GameObject Popup);
