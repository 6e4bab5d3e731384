using System.Text;
using Inkblade.Data;

namespace Inkblade.Tests.Data;

/// <summary>Progress kinds of this test assembly, to check polymorphic lists without the mission system.</summary>
public sealed class CoinProgressForTest : Inkblade.Items.MissionProgress<Inkblade.Items.CollectCoinUpdate>
{
    protected override void Advance(Inkblade.Items.CollectCoinUpdate update) { }
}

public sealed class KillProgressForTest : Inkblade.Items.MissionProgress<Inkblade.Items.KillEnemyUpdate>
{
    public string? enemy;

    protected override void Advance(Inkblade.Items.KillEnemyUpdate update) { }
}

/// <summary>A record kind the store has no slot for.</summary>
public sealed class UnknownProfileRecord : IProfileData
{
    public int value = 7;
}

public sealed class UnknownGlobalRecord : IGlobalData
{
}

/// <summary>A fresh engine and data folder per test, and helpers to look at the files the store writes.</summary>
public abstract class DataFixture : GameFixture
{
    public const string Key = "Zephyr";

    protected static readonly Type[] AllKinds = ProfileData.Kinds;

    protected static GameData NewStore(string key = Key)
    {
        var binder = SaveTypeBinder.ForGame();
        binder.Trust(typeof(DataFixture).Assembly);
        return new GameData(new SimpleCrypto(key), binder);
    }

    /// <summary>A store published as the running one, with the default profile loaded.</summary>
    protected static GameData NewDefaultProfileStore()
    {
        var store = NewStore();
        GameData.instance = store;
        store.LoadDefaultProfileData();
        return store;
    }

    protected string ProfileFile(Type kind, string profile = GameData.DefaultProfileName) =>
        Path.Combine(DataDir, "Profiles", profile, kind.Name + ".dat");

    protected string GlobalFile => Path.Combine(DataDir, "Global.dat");

    /// <summary>Every file under the data folder except the engine's settings, as paths relative to it.</summary>
    protected string[] DataFiles() => Directory.Exists(DataDir)
        ? Directory.GetFiles(DataDir, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(DataDir, f).Replace('\\', '/'))
            .Where(f => f != "settings.json").OrderBy(f => f, StringComparer.Ordinal).ToArray()
        : Array.Empty<string>();

    protected static byte[] Scramble(string text, string key = Key)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        for (var i = 0; i < bytes.Length; i++) bytes[i] ^= (byte)key[i % key.Length];
        return bytes;
    }

    protected static string Unscramble(byte[] bytes, string key = Key)
    {
        var copy = (byte[])bytes.Clone();
        for (var i = 0; i < copy.Length; i++) copy[i] ^= (byte)key[i % key.Length];
        return Encoding.UTF8.GetString(copy);
    }

    protected string ReadDecoded(string path) => Unscramble(File.ReadAllBytes(path));

    protected void WriteScrambled(string path, string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Scramble(json));
    }

    protected static int LogLinesStartingWith(string prefix) =>
        Inkblade.Engine.Log.Entries.Count(e => e.Message.StartsWith(prefix, StringComparison.Ordinal));
}
