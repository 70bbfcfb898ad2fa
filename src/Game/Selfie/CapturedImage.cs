using Quillmere.Engine.Rendering;

namespace Quillmere.Selfie;

/// <summary>One selfie: the file name it was given and the picture.</summary>
public sealed class CapturedImage
{
    public string name;
    public Picture texture;

    public CapturedImage(string naam, Picture text)
    {
        name = naam;
        texture = text;
    }
}
