namespace Inkblade.Engine.Animation;

/// <summary>
/// Plays clips on numbered tracks. <see cref="SetAnimation(int, AnimationClip, bool)"/> replaces what a
/// track plays (crossfading over the skeleton's mix time), <see cref="AddAnimation(int, AnimationClip, bool, float)"/>
/// queues after it. Track 0 poses over the setup pose; higher tracks pose over the lower ones, so a clip
/// on track 1 overrides only the bones it keys. A one-shot holds its last pose until replaced.
/// Entries that have ended are used again, so changing clips allocates nothing once the state has warmed up.
/// </summary>
public sealed class AnimationState
{
    private TrackEntry?[] _tracks = new TrackEntry?[4];

    // Ended and dropped entries wait in _retired until no call of this state is running (a handler may
    // still be inside one), then become spares for the next clips.
    private readonly List<TrackEntry> _retired = new(SparesAhead * 2);
    private readonly Stack<TrackEntry> _spares = new(SparesAhead * 2);
    private int _depth;

    /// <summary>Entries made with the state: a clip, the one it mixes from and a queued one need no new entry in play.</summary>
    public const int SparesAhead = 4;

    public AnimationState(SkeletonData data)
    {
        Data = data;
        for (var i = 0; i < SparesAhead; i++) _spares.Push(new TrackEntry(AnimationClip.Empty, 0, false));
    }

    public SkeletonData Data { get; }
    public float TimeScale { get; set; } = 1f;
    public int TrackCount => _tracks.Length;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Interrupt;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, EventData>? Event;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Length ? _tracks[track] : null;

    /// <summary>Plays the named clip at once; logs and returns null when the skeleton has no such clip.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var clip = Find(name);
        return clip is null ? null : SetAnimation(track, clip, loop);
    }

    public TrackEntry SetAnimation(int track, AnimationClip clip, bool loop) => Set(track, clip, loop, 0f);

    private TrackEntry Set(int track, AnimationClip clip, bool loop, float mix)
    {
        EnsureTrack(track);
        Enter();
        try
        {
            var current = _tracks[track];
            DropQueue(current);
            var entry = Rent(clip, track, loop);
            entry.MixDuration = mix;
            Begin(track, entry, current);
            return entry;
        }
        finally
        {
            _depth--;
        }
    }

    /// <summary>
    /// Queues the named clip after the last entry of the track. A delay of 0 or less starts it when the
    /// previous pass ends (less its mix, so the crossfade ends there); a positive delay counts from the
    /// previous entry's start. On an empty track it plays at once, after the delay.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        var clip = Find(name);
        return clip is null ? null : AddAnimation(track, clip, loop, delay);
    }

    public TrackEntry AddAnimation(int track, AnimationClip clip, bool loop, float delay = 0f)
    {
        EnsureTrack(track);
        var last = _tracks[track];
        if (last is null)
        {
            var first = SetAnimation(track, clip, loop);
            first.Delay = MathF.Max(0f, delay);
            return first;
        }
        while (last.Next is not null) last = last.Next;
        RecycleIfIdle();
        var entry = Rent(clip, track, loop);
        if (delay <= 0f)
        {
            var mix = last.Animation == AnimationClip.Empty ? 0f : Data.GetMix(last.Animation, clip);
            delay = MathF.Max(0f, last.TrackCompleteTime - mix + delay);
        }
        entry.Delay = delay;
        last.Next = entry;
        return entry;
    }

    /// <summary>Fades out what the track plays over <paramref name="mixDuration"/>, then empties it.</summary>
    public void SetEmptyAnimation(int track, float mixDuration)
    {
        if (GetCurrent(track) is null) return;
        if (mixDuration <= 0f)
        {
            ClearTrack(track);
            return;
        }
        Set(track, AnimationClip.Empty, false, mixDuration);
    }

    /// <summary>Empties a track at once; its entries end.</summary>
    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Length) return;
        var current = _tracks[track];
        if (current is null) return;
        Enter();
        try
        {
            DropQueue(current);
            _tracks[track] = null;
            if (current.MixingFrom is { } from)
            {
                current.MixingFrom = null;
                EndEntry(from);
            }
            EndEntry(current);
        }
        finally
        {
            _depth--;
        }
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Length; i++) ClearTrack(i);
    }

    /// <summary>Advances every track: clocks, queued entries taking over, mixes, events and completions.</summary>
    public void Update(float deltaTime)
    {
        Enter();
        try { Step(deltaTime * TimeScale); }
        finally { _depth--; }
    }

    private void Step(float dt)
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            var current = _tracks[i];
            if (current is null) continue;

            var delta = dt * current.TimeScale;
            if (current.Delay > 0f)
            {
                current.Delay -= delta;
                if (current.Delay > 0f) continue;
                delta = -current.Delay;
                current.Delay = 0f;
            }

            var next = current.Next;
            if (next is not null && current.TrackTime + delta >= next.Delay)
            {
                var overshoot = current.TrackTime + delta - next.Delay;
                Advance(current, next.Delay - current.TrackTime);
                current.Next = null;
                next.Delay = 0f;
                Begin(i, next, current);
                Advance(next, overshoot * next.TimeScale);
                UpdateMix(next, overshoot);
                continue;
            }

            Advance(current, delta);
            if (!UpdateMix(current, dt)) continue;

            // A fade to nothing empties the track once done.
            if (current.Animation == AnimationClip.Empty && current.MixingFrom is null && current.Next is null && _tracks[i] == current)
            {
                _tracks[i] = null;
                EndEntry(current);
            }
        }
    }

    /// <summary>Poses the skeleton: call after <see cref="Skeleton.SetToSetupPose"/> and before the world transform.</summary>
    public void Apply(Skeleton skeleton)
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            var current = _tracks[i];
            if (current is null) continue;
            var alpha = current.Alpha;
            var mix = current.MixAlpha;
            if (current.MixingFrom is { } from)
            {
                var fromAlpha = i == 0 ? alpha : alpha * (1f - mix);
                from.Animation.Apply(skeleton, from.AnimationTime, fromAlpha);
                current.Animation.Apply(skeleton, current.AnimationTime, alpha * mix);
            }
            else
            {
                current.Animation.Apply(skeleton, current.AnimationTime, i == 0 ? alpha : alpha * mix);
            }
        }
    }

    private void Begin(int track, TrackEntry entry, TrackEntry? previous)
    {
        if (previous is not null)
        {
            previous.IsCurrent = false;
            Raise(Interrupt, previous, static e => e.RaiseInterrupt());
            // Only one level of crossfade: whatever the previous entry was still fading from ends now.
            if (previous.MixingFrom is { } older)
            {
                previous.MixingFrom = null;
                EndEntry(older);
            }
            if (entry.MixDuration <= 0f)
            {
                entry.MixDuration = previous.Animation == AnimationClip.Empty || entry.Animation == AnimationClip.Empty
                    ? entry.MixDuration
                    : Data.GetMix(previous.Animation, entry.Animation);
            }
            if (entry.MixDuration > 0f) entry.MixingFrom = previous;
            else EndEntry(previous);
        }
        else if (track > 0 && entry.MixDuration <= 0f)
        {
            // An upper track fades in over the lower ones.
            entry.MixDuration = Data.DefaultMix;
        }
        entry.MixTime = 0f;
        entry.IsCurrent = true;
        _tracks[track] = entry;
        Raise(Start, entry, static e => e.RaiseStart());
    }

    /// <summary>Moves the mix on; true when no crossfade is left.</summary>
    private bool UpdateMix(TrackEntry entry, float dt)
    {
        var from = entry.MixingFrom;
        if (from is null)
        {
            if (entry.MixTime < entry.MixDuration) entry.MixTime += dt;
            return true;
        }
        from.TrackTime += dt * from.TimeScale;
        entry.MixTime += dt;
        if (entry.MixTime < entry.MixDuration) return false;
        entry.MixingFrom = null;
        EndEntry(from);
        return true;
    }

    private void Advance(TrackEntry entry, float delta)
    {
        if (delta <= 0f) return;
        var before = entry.TrackTime;
        var after = before + delta;
        entry.TrackTime = after;
        var d = entry.Animation.Duration;

        if (entry.Animation.Events is { } events) FireEvents(entry, events, before, after, d);

        if (d <= 0f)
        {
            if (before <= 0f) Raise(Complete, entry, static e => e.RaiseComplete());
            return;
        }
        if (entry.Loop)
        {
            var passes = (int)(after / d) - (int)(before / d);
            for (var i = 0; i < passes; i++) Raise(Complete, entry, static e => e.RaiseComplete());
        }
        else if (before < d && after >= d)
        {
            Raise(Complete, entry, static e => e.RaiseComplete());
        }
    }

    private void FireEvents(TrackEntry entry, EventTimeline events, float before, float after, float d)
    {
        var times = events.Times;
        if (!entry.Loop || d <= 0f)
        {
            var from = MathF.Min(before, d);
            var to = MathF.Min(after, d);
            for (var k = 0; k < times.Length; k++)
                if ((times[k] > from || (before == 0f && times[k] == 0f)) && times[k] <= to) RaiseEvent(entry, events.Events[k]);
            return;
        }
        // Looping: walk pass by pass (a long step may cross several).
        var pass = MathF.Floor(before / d);
        var t0 = before - pass * d;
        var remaining = after - before;
        var first = before == 0f;
        while (remaining > 0f)
        {
            var t1 = MathF.Min(d, t0 + remaining);
            for (var k = 0; k < times.Length; k++)
                if ((times[k] > t0 || (first && times[k] == t0)) && times[k] <= t1) RaiseEvent(entry, events.Events[k]);
            remaining -= t1 - t0;
            t0 = 0f;
            first = true;
            if (t1 >= d && remaining <= 0f) break;
        }
    }

    private void RaiseEvent(TrackEntry entry, EventData e)
    {
        entry.RaiseEvent(e);
        if (Event is null) return;
        try { Event(entry, e); }
        catch (Exception ex) { Log.Error(ex); }
    }

    private void EndEntry(TrackEntry entry)
    {
        if (entry.HasEnded) return;
        entry.HasEnded = true;
        entry.IsCurrent = false;
        Raise(End, entry, static e => e.RaiseEnd());
        _retired.Add(entry);
    }

    private void DropQueue(TrackEntry? entry)
    {
        if (entry is null) return;
        // Queued entries never started: they are dropped without events.
        for (var queued = entry.Next; queued is not null; queued = queued.Next) _retired.Add(queued);
        entry.Next = null;
    }

    /// <summary>Counts a call that may raise events in; the outermost one first recycles.</summary>
    private void Enter()
    {
        RecycleIfIdle();
        _depth++;
    }

    /// <summary>Outside every call of this state nothing refers to a retired entry: they become spares.</summary>
    private void RecycleIfIdle()
    {
        if (_depth > 0 || _retired.Count == 0) return;
        for (var i = 0; i < _retired.Count; i++) _spares.Push(_retired[i]);
        _retired.Clear();
    }

    private TrackEntry Rent(AnimationClip clip, int track, bool loop)
    {
        if (!_spares.TryPop(out var entry)) return new TrackEntry(clip, track, loop);
        entry.Reuse(clip, track, loop);
        return entry;
    }

    private void Raise(Action<TrackEntry>? stateHandler, TrackEntry entry, Action<TrackEntry> entryHandler)
    {
        entryHandler(entry);
        if (stateHandler is null) return;
        try { stateHandler(entry); }
        catch (Exception ex) { Log.Error(ex); }
    }

    private AnimationClip? Find(string name)
    {
        var clip = Data.FindAnimation(name);
        if (clip is null) Log.Warning($"Skeleton \"{Data.Name}\" has no animation \"{name}\".");
        return clip;
    }

    private void EnsureTrack(int track)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        if (track >= _tracks.Length) Array.Resize(ref _tracks, Math.Max(track + 1, _tracks.Length * 2));
    }
}
