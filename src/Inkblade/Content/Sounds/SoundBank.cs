using Inkblade.Engine;
using Inkblade.Engine.Audio;
using Inkblade.Engine.Audio.Synthesis;

namespace Inkblade.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised from its recipe the first time it is asked for and kept for the
/// run. Effects are quick to make; music takes longer, so <see cref="WarmUpAsync"/> renders it on a worker
/// thread at start-up and the first play finds it ready. Rendering is pure, so that is safe.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = Build();

    public static IEnumerable<string> Names => Clips.Keys;

    public static bool Contains(string name) => Clips.ContainsKey(name);

    /// <summary>The named clip; an unknown name logs an error and gives a silent clip.</summary>
    public static AudioClip Get(string name)
    {
        if (Clips.TryGetValue(name, out var lazy)) return lazy.Value;
        Log.Error($"Unknown sound \"{name}\"; playing silence instead");
        return new AudioClip(name, new float[1]);
    }

    public static AudioClip[] Get(IReadOnlyList<string> names)
    {
        var clips = new AudioClip[names.Count];
        for (var i = 0; i < clips.Length; i++) clips[i] = Get(names[i]);
        return clips;
    }

    /// <summary>Whether the clip has been rendered already.</summary>
    public static bool IsReady(string name) => Clips.TryGetValue(name, out var lazy) && lazy.IsValueCreated;

    /// <summary>Renders every effect now and the music on a worker thread; the task ends when all is ready.</summary>
    public static Task WarmUpAsync()
    {
        foreach (var name in SoundNames.Effects) Get(name);
        return Task.Run(() =>
        {
            foreach (var name in SoundNames.Music) _ = Clips[name].Value;
        });
    }

    private static Dictionary<string, Lazy<AudioClip>> Build()
    {
        var clips = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        foreach (var name in SoundNames.Effects)
            clips[name] = new Lazy<AudioClip>(() => SoundEffects.Create(name), LazyThreadSafetyMode.ExecutionAndPublication);
        foreach (var name in SoundNames.Music)
            clips[name] = new Lazy<AudioClip>(() => Sequencer.Render(MusicTracks.Create(name)), LazyThreadSafetyMode.ExecutionAndPublication);
        return clips;
    }
}
