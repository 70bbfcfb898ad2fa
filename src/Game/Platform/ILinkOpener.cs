namespace Quillmere.Platform;

/// <summary>Hands a link (web page, store page, mail draft) to whatever the system opens such links with.</summary>
public interface ILinkOpener
{
    /// <summary>True when the opener could be started.</summary>
    bool Open(string url);
}
