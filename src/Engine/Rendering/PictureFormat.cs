/*
 * Tells PNG from JPEG pictures; an unset value means `Png`, being zero.
 */
namespace Quillmere.Engine.Rendering;

public enum PictureFormat
{
    Png,
    Jpg,
}
