using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.Storage;
using Quillmere.Game.Tests.Frontend;
using Quillmere.Game.Tests.Support;
using Quillmere.Platform;

namespace Quillmere.Game.Tests.Missions;

/// <summary>
/// A mission played twice from the same seed with the same inputs ends the same, frame for frame:
/// every object's place and turn, and every stored value, hashed once a second for a minute of game time.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class MissionDeterminismTests
{
    // Seconds into the run at which a key goes down or up: walk, turn, run, press the action keys.
    private static readonly (float At, Key Key, bool Down)[] Inputs =
    [
        (1f, Key.W, true), (4f, Key.D, true), (4.6f, Key.D, false), (6f, Key.LeftShift, true), (9f, Key.LeftShift, false),
        (12f, Key.A, true), (13.2f, Key.A, false), (20f, Key.W, false), (22f, Key.S, true), (24f, Key.S, false),
        (26f, Key.W, true), (27f, Key.D, true), (29f, Key.D, false), (35f, Key.E, true), (35.2f, Key.E, false),
        (40f, Key.W, false), (45f, Key.W, true), (58f, Key.W, false),
    ];

    [Theory]
    [InlineData(2)] // to school with Tina following, on the bike
    [InlineData(6)] // home from school with Tina, the bike waiting
    public void The_same_mission_from_the_same_seed_and_inputs_plays_out_the_same(int mission)
    {
        var first = Play(mission);
        var second = Play(mission);
        Assert.Equal(60, first.Count);
        Assert.True(first.Distinct().Count() > 40, "the mission hardly changed: the comparison would prove nothing");
        for (int second_ = 0; second_ < first.Count; second_++)
            Assert.True(first[second_] == second[second_], $"the runs part at second {second_ + 1} of mission {mission}");
    }

    private static List<ulong> Play(int mission)
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-determinism-").FullName;
        try
        {
            using var h = MissionHarness.Open(level: mission - 1, dataFolder: folder, beforeLoad: w =>
                w.Platform().Configure(new ManualGameClock(GameFixture.StartTime), null, new GameFixture.RecordingLinks(), new GameFixture.RecordingClipboard(), showAds: false));
            h.StartMission();
            var keys = (ScriptedInput)h.World.InputBackend;
            var hashes = new List<ulong>();
            int frame = 0, next = 0;
            for (int s = 1; s <= 60; s++)
            {
                for (; frame < s * 60; frame++)
                {
                    while (next < Inputs.Length && Inputs[next].At * 60f <= frame)
                    {
                        var (_, key, down) = Inputs[next++];
                        if (down) keys.Hold(key);
                        else keys.Release(key);
                    }
                    h.World.RunFrames(1);
                }
                hashes.Add(Hash(h.World, folder));
            }
            return hashes;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>FNV-1a over every running object's name, active flag, position and rotation, then the stored file.</summary>
    private static ulong Hash(World world, string folder)
    {
        ulong hash = 14695981039346656037UL;
        void Add(ReadOnlySpan<byte> bytes)
        {
            foreach (byte b in bytes) hash = (hash ^ b) * 1099511628211UL;
        }
        void AddFloat(float f) => Add(BitConverter.GetBytes(f));
        foreach (var o in world.Scenes.RunningObjects())
        {
            Add(System.Text.Encoding.UTF8.GetBytes(o.Name));
            Add([(byte)(o.ActiveInHierarchy ? 1 : 0)]);
            Vector3 p = o.Transform.Position;
            Quaternion r = o.Transform.Rotation;
            AddFloat(p.X); AddFloat(p.Y); AddFloat(p.Z);
            AddFloat(r.X); AddFloat(r.Y); AddFloat(r.Z); AddFloat(r.W);
        }
        world.Settings.Flush();
        Add(File.ReadAllBytes(Path.Combine(folder, SettingsStore.FileName)));
        return hash;
    }
}
