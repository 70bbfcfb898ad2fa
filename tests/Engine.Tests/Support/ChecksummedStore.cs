using System.Text;
using Quillmere.Engine.Storage;

namespace Quillmere.Engine.Tests.Support;

/// <summary>Writes a store file from raw value lines ("i\tLevel\t4") with a correct end line and checksum.</summary>
public static class ChecksummedStore
{
    public static byte[] Bytes(params string[] lines)
    {
        var body = Encoding.UTF8.GetBytes(SettingsFileFormat.Header + "\n" + string.Concat(lines.Select(l => l + "\n")));
        var end = Encoding.UTF8.GetBytes($"end\t{lines.Length}\t{SettingsFileFormat.Checksum(body):x16}\n");
        return [.. body, .. end];
    }
}
