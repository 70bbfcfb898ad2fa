namespace Quillmere.Selfie;

/// <summary>How saved pictures are encoded.</summary>
public enum Format
{
    /// <summary>The picture's raw RGB bytes.</summary>
    RAW = 0,
    JPG = 1,
    PNG = 2,

    /// <summary>Binary PPM: "P6", the size, 255, then the raw RGB bytes.</summary>
    PPM = 3,
}
