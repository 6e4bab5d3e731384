using System.Numerics;

namespace Inkblade.Engine.Animation;

/// <summary>
/// Authoring of clips in code: keys per bone and slot, in any order, and whole poses at a moment.
/// Rotations are degrees added to the setup pose, translations offsets from it, scales factors of it.
/// A key's curve shapes the way to the next key of the same timeline.
/// </summary>
public sealed class AnimationBuilder
{
    private readonly SkeletonData _data;
    private readonly string _name;
    private readonly float _duration;
    private readonly Dictionary<int, List<(float T, float V, KeyCurve C)>> _rotations = new();
    private readonly Dictionary<int, List<(float T, Vector2 V, KeyCurve C)>> _translations = new();
    private readonly Dictionary<int, List<(float T, Vector2 V, KeyCurve C)>> _scales = new();
    private readonly Dictionary<int, List<(float T, string? Name)>> _attachments = new();
    private readonly Dictionary<int, List<(float T, Color V, KeyCurve C)>> _colors = new();
    private readonly List<(float T, EventData E)> _events = new();

    public AnimationBuilder(SkeletonData data, string name, float duration)
    {
        _data = data;
        _name = name;
        _duration = duration;
    }

    /// <summary>Curve of keys that do not name one.</summary>
    public KeyCurve DefaultCurve { get; set; } = KeyCurve.Eased(Tweens.Ease.InOutSine);

    public AnimationBuilder Rotate(string bone, float time, float degrees, KeyCurve? curve = null)
    {
        Add(_rotations, Bone(bone), (time, degrees, curve ?? DefaultCurve));
        return this;
    }

    public AnimationBuilder Translate(string bone, float time, float x, float y, KeyCurve? curve = null)
    {
        Add(_translations, Bone(bone), (time, new Vector2(x, y), curve ?? DefaultCurve));
        return this;
    }

    public AnimationBuilder Scale(string bone, float time, float x, float y, KeyCurve? curve = null)
    {
        Add(_scales, Bone(bone), (time, new Vector2(x, y), curve ?? DefaultCurve));
        return this;
    }

    public AnimationBuilder Attachment(string slot, float time, string? attachment)
    {
        Add(_attachments, Slot(slot), (time, attachment));
        return this;
    }

    public AnimationBuilder Color(string slot, float time, Color color, KeyCurve? curve = null)
    {
        Add(_colors, Slot(slot), (time, color, curve ?? DefaultCurve));
        return this;
    }

    public AnimationBuilder Event(float time, string name, int intValue = 0, float floatValue = 0f, string? text = null)
    {
        _events.Add((time, new EventData(name, intValue, floatValue, text)));
        return this;
    }

    /// <summary>Rotation keys of several bones at one moment.</summary>
    public AnimationBuilder Pose(float time, params (string Bone, float Degrees)[] rotations) => Pose(time, null, rotations);

    public AnimationBuilder Pose(float time, KeyCurve? curve, params (string Bone, float Degrees)[] rotations)
    {
        foreach (var (bone, deg) in rotations) Rotate(bone, time, deg, curve);
        return this;
    }

    /// <summary>
    /// Builds the clip and adds it to the skeleton. With <paramref name="seamlessLoop"/>, every timeline
    /// whose last key is before the end gets a copy of its first key at the end, so loops join smoothly.
    /// </summary>
    public AnimationClip Build(bool seamlessLoop = false)
    {
        var timelines = new List<Timeline>();
        foreach (var (bone, keys) in _rotations)
        {
            Close(keys, seamlessLoop, static k => k.T, static k => k.V, static (t, v, c) => (t, v, c));
            timelines.Add(new RotateTimeline(bone, keys.Select(k => k.T).ToArray(), keys.Select(k => k.V).ToArray(), keys.Select(k => k.C).ToArray()));
        }
        foreach (var (bone, keys) in _translations)
        {
            Close(keys, seamlessLoop, static k => k.T, static k => k.V, static (t, v, c) => (t, v, c));
            timelines.Add(new TranslateTimeline(bone, keys.Select(k => k.T).ToArray(), keys.Select(k => k.V).ToArray(), keys.Select(k => k.C).ToArray()));
        }
        foreach (var (bone, keys) in _scales)
        {
            Close(keys, seamlessLoop, static k => k.T, static k => k.V, static (t, v, c) => (t, v, c));
            timelines.Add(new ScaleTimeline(bone, keys.Select(k => k.T).ToArray(), keys.Select(k => k.V).ToArray(), keys.Select(k => k.C).ToArray()));
        }
        foreach (var (slot, keys) in _colors)
        {
            Close(keys, seamlessLoop, static k => k.T, static k => k.V, static (t, v, c) => (t, v, c));
            timelines.Add(new ColorTimeline(slot, keys.Select(k => k.T).ToArray(), keys.Select(k => k.V).ToArray(), keys.Select(k => k.C).ToArray()));
        }
        foreach (var (slot, keys) in _attachments)
        {
            keys.Sort(static (a, b) => a.T.CompareTo(b.T));
            timelines.Add(new AttachmentTimeline(slot, keys.Select(k => k.T).ToArray(), keys.Select(k => k.Name).ToArray()));
        }
        EventTimeline? events = null;
        if (_events.Count > 0)
        {
            _events.Sort(static (a, b) => a.T.CompareTo(b.T));
            events = new EventTimeline(_events.Select(e => e.T).ToArray(), _events.Select(e => e.E).ToArray());
        }
        var clip = new AnimationClip(_name, _duration, timelines.ToArray(), events);
        _data.AddAnimation(clip);
        return clip;
    }

    private void Close<TKey, TValue>(List<TKey> keys, bool loop, Func<TKey, float> time, Func<TKey, TValue> value, Func<float, TValue, KeyCurve, TKey> make)
    {
        // Stable: keys at the same moment keep their authored order, the last one wins.
        var sorted = keys.OrderBy(time).ToList();
        keys.Clear();
        keys.AddRange(sorted);
        if (!loop || keys.Count == 0) return;
        if (time(keys[^1]) < _duration - 1e-5f) keys.Add(make(_duration, value(keys[0]), KeyCurve.Linear));
    }

    private static void Add<T>(Dictionary<int, List<T>> map, int index, T key)
    {
        if (!map.TryGetValue(index, out var list)) map[index] = list = new List<T>();
        list.Add(key);
    }

    private int Bone(string name) => _data.FindBone(name)?.Index ?? throw new ArgumentException($"Clip \"{_name}\": no bone \"{name}\".");

    private int Slot(string name) => _data.FindSlot(name)?.Index ?? throw new ArgumentException($"Clip \"{_name}\": no slot \"{name}\".");
}
