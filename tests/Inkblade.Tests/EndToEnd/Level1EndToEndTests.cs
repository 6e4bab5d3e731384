using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Gameplay;
using Newtonsoft.Json.Linq;

namespace Inkblade.Tests.EndToEnd;

/// <summary>
/// Level 1 from the first frame to the castle gate: the autopilot plays it while its keys are recorded,
/// then the record alone plays it again on a fresh engine and must end in the same saved state.
/// </summary>
public class Level1EndToEndTests : GameFixture
{
    private const int MaxFrames = 60 * 240;

    [Fact]
    public void A_recorded_run_reaches_the_castle_gate_and_its_replay_saves_the_same_progress()
    {
        var record = Path.Combine(DataDir, "level1.inkr");
        LevelPlaythrough.BootAndStartLevel(Host, 1);
        int frames;
        using (new InputRecorder(record, RandomSource.Seed))
            frames = LevelPlaythrough.Autopilot(Host, 1, MaxFrames);
        var hero = Locator<Player>.Instance;
        Assert.True(LevelPlaythrough.Progress.levelUnlocked >= 2,
            $"the autopilot did not finish level 1 in {frames} frames; the hero is at {hero?.Transform.Position}");
        var recorded = ReadLevelData(DataDir);
        Host.Step(5);

        var replayDir = Path.Combine(DataDir, "replay");
        var replayHost = new HeadlessHost(new HostOptions { DataPath = replayDir, AssetsPath = RepoAssets, LogToConsole = false });
        using var replayer = InputReplayer.Open(record)!;
        RandomSource.SetSeed(replayer.Seed);
        LevelPlaythrough.BootAndStartLevel(replayHost, 1);
        replayer.Start();
        Assert.True(replayHost.StepUntil(() => replayer.IsFinished, MaxFrames), "the replay did not end");
        replayHost.Step(5);

        var replayed = ReadLevelData(replayDir);
        Assert.True(replayed.Value<int>("levelUnlocked") >= 2, $"the replay did not unlock level 2: {replayed}");
        var stars = replayed["stars"]!.Value<int>("1");
        Assert.InRange(stars, 1, 3);
        Assert.True(JToken.DeepEquals(recorded, replayed), $"recorded {recorded}\nreplayed {replayed}");
    }

    /// <summary>The level record as saved on disk, unscrambled.</summary>
    private static JObject ReadLevelData(string dataDir)
    {
        var path = Path.Combine(dataDir, "Profiles", "default", nameof(LevelData) + ".dat");
        Assert.True(File.Exists(path), $"{path} was not written");
        return JObject.Parse(new SimpleCrypto(SaveSettings.DefaultScrambleKey).Decrypt(File.ReadAllBytes(path)));
    }
}
