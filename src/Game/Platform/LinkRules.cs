using System.Globalization;
using System.Net;

namespace Quillmere.Platform;

/// <summary>
/// Which links the game hands to the system: web pages on the game's own hosts and a mail draft
/// to the game's own address, nothing else. A link that would show one host and go to another
/// (user-info, invisible or bidirectional characters), reach the player's own machine or network,
/// or add recipients, attachments or header lines to a mail is refused with the reason.
/// </summary>
public sealed class LinkRules
{
    /// <summary>Rules that refuse every link (a run without the game's configuration).</summary>
    public static readonly LinkRules None = new([], "");

    private readonly HashSet<string> _hosts;

    public LinkRules(IEnumerable<string> webHosts, string mailAddress)
    {
        _hosts = new HashSet<string>(webHosts.Select(h => h.ToLowerInvariant()), StringComparer.Ordinal);
        MailAddress = mailAddress;
    }

    /// <summary>The only address a mail link may go to.</summary>
    public string MailAddress { get; }

    /// <summary>True when the link may be opened; otherwise <paramref name="why"/> says what is wrong with it.</summary>
    public bool Allows(string? url, out string why)
    {
        why = Check(url ?? "");
        return why.Length == 0;
    }

    private string Check(string url)
    {
        if (url.Length == 0) return "it is empty";
        if (url.Length > 2048) return "it is too long";
        // The game's own links are plain ASCII: anything else could hide or reorder what is shown.
        foreach (char c in url)
            if (c <= ' ' || c >= '\u007f') return "it holds spaces, control, invisible or non-ASCII characters";
        if (url.Contains('\\', StringComparison.Ordinal)) return "it holds a backslash";
        if (url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase)) return CheckMail(url["mailto:".Length..]);
        return CheckWeb(url);
    }

    private string CheckWeb(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "it is not an absolute link";
        if (uri.Scheme is not ("https" or "http")) return $"only web and mail links are opened, not '{uri.Scheme}'";
        string afterScheme = url[(url.IndexOf(':', StringComparison.Ordinal) + 1)..];
        if (!afterScheme.StartsWith("//", StringComparison.Ordinal)) return "it has no host";
        int authorityEnd = afterScheme.IndexOfAny(['/', '?', '#'], 2);
        string authority = authorityEnd < 0 ? afterScheme[2..] : afterScheme[2..authorityEnd];
        if (authority.Contains('@', StringComparison.Ordinal) || uri.UserInfo.Length > 0) return "it names a user before the host";
        if (!uri.IsDefaultPort) return "it names a port";
        if (HasHiddenCharacters(Uri.UnescapeDataString(uri.PathAndQuery + uri.Fragment), allowLineBreaks: false))
            return "it hides control, invisible or bidirectional characters in its escapes";
        if (uri.HostNameType is UriHostNameType.IPv4 or UriHostNameType.IPv6 && IPAddress.TryParse(uri.Host.Trim('[', ']'), out var address))
            return IsLocal(address) ? "it goes to this machine or its local network" : "it goes to a bare address, not one of the game's hosts";
        string host = uri.IdnHost.ToLowerInvariant();
        if (host == "localhost" || host.EndsWith(".localhost", StringComparison.Ordinal)) return "it goes to this machine";
        return _hosts.Contains(host) ? "" : $"'{host}' is not one of the game's hosts";
    }

    private string CheckMail(string rest)
    {
        if (MailAddress.Length == 0) return "there is no mail address to write to";
        int query = rest.IndexOf('?', StringComparison.Ordinal);
        string to = Uri.UnescapeDataString(query < 0 ? rest : rest[..query]);
        if (!string.Equals(to, MailAddress, StringComparison.OrdinalIgnoreCase)) return "a mail link may only go to the game's own address";
        if (query < 0) return "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string field in rest[(query + 1)..].Split('&'))
        {
            int equals = field.IndexOf('=', StringComparison.Ordinal);
            string name = (equals < 0 ? field : field[..equals]).ToLowerInvariant();
            if (name is not ("subject" or "body")) return $"a mail link may carry only a subject and a body, not '{name}'";
            if (!seen.Add(name)) return $"it repeats the {name}";
            string value = equals < 0 ? "" : Uri.UnescapeDataString(field[(equals + 1)..]);
            if (HasHiddenCharacters(value, allowLineBreaks: name == "body"))
                return name == "subject" ? "its subject holds line breaks or hidden characters" : "its body holds hidden characters or lone line breaks";
        }
        return "";
    }

    /// <summary>Control, format (invisible, bidirectional) and separator characters; in a body only CR LF pairs pass.</summary>
    private static bool HasHiddenCharacters(string text, bool allowLineBreaks)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (allowLineBreaks && c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                i++;
                continue;
            }
            var category = CharUnicodeInfo.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned)
                return true;
        }
        return false;
    }

    private static bool IsLocal(IPAddress address)
    {
        if (IPAddress.IsLoopback(address) || address.IsIPv6LinkLocal || address.IsIPv6SiteLocal) return true;
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        var bytes = address.GetAddressBytes();
        return bytes.Length == 4 && (bytes[0] is 10 or 127 or 0 || (bytes[0] == 169 && bytes[1] == 254)
            || (bytes[0] == 172 && bytes[1] >= 16 && bytes[1] < 32) || (bytes[0] == 192 && bytes[1] == 168));
    }
}
