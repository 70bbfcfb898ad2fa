using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;

namespace Quillmere.StoreWriter;

/// <summary>
/// Writes the store in a folder over and over, as fast as it can, for the test that kills a writer
/// at random moments. Every commit sets the counter and a set of values that all carry the same
/// number, then flushes and prints "committed N"; a reader can thus tell a torn store from a whole one.
/// Usage: dotnet Quillmere.StoreWriter.dll FOLDER [MAX-COMMITS]
/// </summary>
public static class Program
{
    public const int ValueCount = 40;

    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Quillmere.StoreWriter FOLDER [MAX-COMMITS]");
            return 2;
        }
        int max = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10_000;
        var log = new Log { EchoToConsole = true };
        var store = SettingsStore.Open(args[0], log);
        int n = store.GetInt("counter");
        Console.Out.Flush();
        for (int commits = 0; commits < max; commits++)
        {
            n++;
            store.SetInt("counter", n);
            for (int i = 0; i < ValueCount; i++) store.SetString("text" + i, Payload(n, i));
            store.SetFloat("half", n * 0.5f);
            store.Flush();
            if (store.HasPendingWrites) return 3;
            Console.WriteLine($"committed {n}");
        }
        return 0;
    }

    /// <summary>A value of a few hundred characters that names its commit, with escapes and non-ASCII in it.</summary>
    public static string Payload(int commit, int index) =>
        $"{commit}|{index}|tab\there\nnew line, äöü ✓ " + new string((char)('a' + index % 26), 200);
}
