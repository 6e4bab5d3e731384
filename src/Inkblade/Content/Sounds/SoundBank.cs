using Inkblade.Engine;
using Inkblade.Engine.Audio;
using Inkblade.Engine.Audio.Synthesis;

namespace Inkblade.Content.Sounds;

/// <summary>
/// Every sound of the game, kept for the run. Asking for a clip costs nothing: it is synthesised from its
/// recipe the first time it plays, or earlier by <see cref="WarmUpAsync"/> on a worker thread, so that the
/// first play finds it ready and the main thread never waits for a synthesiser. Rendering is pure, so that is safe.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, AudioClip> Clips = Build();

    public static IEnumerable<string> Names => Clips.Keys;

    public static bool Contains(string name) => Clips.ContainsKey(name);

    /// <summary>The named clip (rendered when first played); an unknown name logs an error and gives a silent clip.</summary>
    public static AudioClip Get(string name)
    {
        if (Clips.TryGetValue(name, out var clip)) return clip;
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
    public static bool IsReady(string name) => Clips.TryGetValue(name, out var clip) && clip.IsRendered;

    /// <summary>Renders every effect, then the music, on a worker thread; the task ends when all is ready.</summary>
    public static Task WarmUpAsync() => Task.Run(() =>
    {
        foreach (var name in SoundNames.Effects) Clips[name].Render();
        foreach (var name in SoundNames.Music) Clips[name].Render();
    });

    private static Dictionary<string, AudioClip> Build()
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var name in SoundNames.Effects)
            clips[name] = AudioClip.Deferred(name, () => SoundEffects.Create(name));
        foreach (var name in SoundNames.Music)
            clips[name] = AudioClip.Deferred(name, () => Sequencer.Render(MusicTracks.Create(name)),
                () => Sequencer.LoopSamples(MusicTracks.Create(name)));
        return clips;
    }
}
