/*
 * Holds the state of one tween or sequence and computes its value for a given moment of its
 * timeline. TweenManager rents a core, resets it with Init, then on each step adds the frame time
 * to Elapsed and passes the sum to Goto. Goto picks the loop and the time within it, ApplyAt eases
 * that into a value, and Write stores it on the target that Kind selects. For a sequence, ApplyAt
 * instead moves the children through SequenceGoto and Visit, which call their Goto. Callbacks and
 * a failing Write can kill the core midway, so Killed is tested again after them.
 */
using System.Numerics;

namespace Inkblade.Engine.Tweens;

/// <summary>
/// The pooled state of one tween or sequence. Game code holds it only through <see cref="Tween"/> and
/// <see cref="Sequence"/> handles, whose version goes stale when the core is killed and reused.
/// Values of every kind travel as a Vector4 (x, y for vectors; r, g, b, a for colours).
/// </summary>
internal sealed class TweenCore
{
    /// <summary>
    /// TweenManager.MarkKilled raises this and Init leaves it alone, so a number stored before the
    /// kill no longer matches after reuse.
    /// </summary>
    public int Version;
    /// <summary>
    /// A killed core stays in the manager's active list until the next sweep, so code that walks
    /// the list has to test this.
    /// </summary>
    public bool Killed;
    /// <summary>
    /// The manager's step skips nested cores; their time comes from the parent through Goto.
    /// </summary>
    public bool Nested;
    public TweenCore? Parent;

    public TweenKind Kind;
    /// <summary>
    /// Bit 1 lets Mask write x and bit 2 lets it write y, so 3 writes both.
    /// </summary>
    public byte Axes;
    public object? Target;
    public Transform? Transform;
    public IFadeable? Fadeable;
    public Rendering.Renderer? Renderer;
    public IColorable? Colorable;
    public ISliderValue? Slider;
    public Func<float>? FloatGetter;
    public Action<float>? FloatSetter;
    public Func<int>? IntGetter;
    public Action<int>? IntSetter;
    public Func<Vector2>? VectorGetter;
    public Action<Vector2>? VectorSetter;
    public Func<Color>? ColorGetter;
    public Action<Color>? ColorSetter;

    /// <summary>
    /// To is the requested value, or an offset when Relative is set; Capture derives Start and End
    /// from it.
    /// </summary>
    public Vector4 To, Start, End;
    public bool Relative, ValuesCaptured;
    public RotateMode RotateMode;

    public float Duration, Delay;
    /// <summary>
    /// Number of passes, 1 being a single play; a negative number loops without end.
    /// </summary>
    public int Loops;
    public LoopType LoopType;
    public Ease Ease;
    public Func<float, float>? CustomEase;
    public float Overshoot;
    public bool Unscaled, Paused;

    public Action? OnStart, OnUpdate, OnComplete, OnStepComplete, OnKill;

    public float Elapsed;
    /// <summary>
    /// Time passed to the latest Goto, or -1 while there has been none; Visit and RewindChildren
    /// read a negative value as a child not yet reached.
    /// </summary>
    public float LastGoto;
    public bool Started, Completed;
    /// <summary>
    /// The loop up to which OnStepComplete has been raised; it trails the computed loop until Goto
    /// catches up.
    /// </summary>
    public int LoopIndex;

    // Waypoints of shakes and punches, offsets from the start value; the array is kept across reuse.
    public Vector2[] Points = Array.Empty<Vector2>();
    public int PointCount;

    public readonly List<SequenceItem> Items = new();
    /// <summary>
    /// SequenceTime is where the last SequenceGoto stood, and comparing with it tells whether the
    /// sequence now runs forwards or backwards.
    /// </summary>
    public float SequenceEnd, LastInsert, SequenceTime;
    public int SequenceLoop;

    // Sums of 1/60 s steps miss exact ends by a hair; a tween of 0.5 s must end on frame 30.
    private const float TimeTolerance = 1e-5f;

    /// <summary>
    /// The delay counts once, not per loop: a delay of 1 with three loops of 0.5 gives 2.5.
    /// </summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>
    /// Resets timing and state for a new use. References and callbacks are not touched here,
    /// because ClearReferences has emptied them before the core returned to the pool.
    /// </summary>
    public void Init(TweenKind kind, float duration)
    {
        Killed = false;
        Nested = false;
        Parent = null;
        Kind = kind;
        Axes = 3;
        To = Start = End = Vector4.Zero;
        Relative = ValuesCaptured = false;
        RotateMode = RotateMode.Shortest;
        Duration = MathF.Max(0f, duration);
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = kind is TweenKind.Sequence or TweenKind.ShakeLocalPosition or TweenKind.ShakeLocalRotation or TweenKind.ShakeLocalScale
            ? Ease.Linear
            : TweenManager.DefaultEase;
        CustomEase = null;
        Overshoot = EaseFunctions.DefaultOvershoot;
        Unscaled = Paused = false;
        Elapsed = 0f;
        LastGoto = -1f;
        Started = Completed = false;
        LoopIndex = 0;
        PointCount = 0;
        SequenceEnd = LastInsert = SequenceTime = 0f;
        SequenceLoop = 0;
    }

    /// <summary>
    /// Keeps a pooled core from holding on to targets and delegates. It also empties Items, so
    /// TweenManager.Release has to release the children first; the list keeps its capacity for the
    /// next sequence.
    /// </summary>
    public void ClearReferences()
    {
        Target = null;
        Transform = null;
        Fadeable = null;
        Renderer = null;
        Colorable = null;
        Slider = null;
        FloatGetter = null;
        FloatSetter = null;
        IntGetter = null;
        IntSetter = null;
        VectorGetter = null;
        VectorSetter = null;
        ColorGetter = null;
        ColorSetter = null;
        CustomEase = null;
        OnStart = OnUpdate = OnComplete = OnStepComplete = OnKill = null;
        Parent = null;
        Items.Clear();
    }

    /// <summary>
    /// The manager's step tests this for top-level cores only; for a nested child, the same test in
    /// Write stops the value from being stored.
    /// </summary>
    public bool TargetGone =>
        (Transform is not null && Transform.GameObject.IsDestroyed) ||
        (Target is EngineObject obj && obj.IsDestroyed);

    /// <summary>Moves the tween to a moment of its own timeline (delay included) and applies the value.</summary>
    public void Goto(float time)
    {
        if (Killed) return;
        var previous = LastGoto;
        LastGoto = time;
        if (time < Delay)
        {
            // Before the start only a rewind touches the target.
            if (Started && previous > time)
            {
                Completed = false;
                LoopIndex = 0;
                ApplyAt(0, 0f);
            }
            return;
        }

        if (!Started)
        {
            // Set before OnStart runs. A rewind leaves Started and ValuesCaptured as they are, so
            // a replay uses the same start value and does not raise OnStart again.
            Started = true;
            if (!ValuesCaptured) Capture();
            TweenManager.Invoke(OnStart);
            if (Killed) return;
        }

        var t = time - Delay;
        int loop;
        float local;
        bool done;
        if (Duration <= 0f)
        {
            // With no duration there is no position to divide by; ApplyAt takes the progress as 1,
            // so the tween finishes on its first Goto past the delay.
            loop = Math.Max(0, Loops - 1);
            local = 0f;
            done = true;
        }
        else if (Loops >= 0 && t + TimeTolerance >= Duration * Loops)
        {
            // Stay on the last loop at its full length; dividing would give one loop too many, as
            // 1.5 / 0.5 = 3 where the loops are 0, 1 and 2.
            loop = Loops - 1;
            local = Duration;
            done = true;
        }
        else
        {
            loop = (int)(t / Duration);
            local = t - loop * Duration;
            done = false;
        }

        if (loop < LoopIndex) LoopIndex = loop; // rewound by a parent: no callbacks backwards
        ApplyAt(loop, local);
        if (Killed) return;
        TweenManager.Invoke(OnUpdate);
        // A long frame may cross several loops, and each one still gets its callback. Three loops
        // passed in one jump raise two here and the third in the completion branch below.
        while (LoopIndex < loop && !Killed)
        {
            LoopIndex++;
            TweenManager.Invoke(OnStepComplete);
        }
        if (Killed) return;

        if (done && !Completed)
        {
            Completed = true;
            TweenManager.Invoke(OnStepComplete);
            if (Killed) return;
            TweenManager.Invoke(OnComplete);
        }
        else if (!done)
        {
            // A parent that moves back from the end re-arms completion, so reaching the end again
            // raises the callbacks again.
            Completed = false;
        }

        // Endless loops: drop whole pairs of loops so the clock keeps its precision.
        if (Loops < 0 && loop >= 1024 && LoopType != LoopType.Incremental && Parent is null)
        {
            // Every counter moves by the same amount, so the next Goto sees no loop change, and an
            // even number keeps the yoyo direction. Incremental tweens are left out because their
            // value depends on the loop number, nested ones because the parent supplies their
            // time.
            Elapsed -= 1024 * Duration;
            LastGoto -= 1024 * Duration;
            LoopIndex -= 1024;
            SequenceLoop -= 1024;
        }
    }

    /// <summary>Ends the tween where its last loop ends (the current loop for endless ones).</summary>
    public void GotoEnd()
    {
        // An endless tween has an infinite FullDuration, so it is first made finite: with
        // LoopIndex 4 it gets 5 loops and ends with the current one.
        if (Loops < 0) Loops = LoopIndex + 1;
        Goto(FullDuration);
    }

    private void ApplyAt(int loop, float local)
    {
        var p = Duration > 0f ? local / Duration : 1f;
        // Odd loops run backwards, so a yoyo of two loops ends at progress 0, back on its start
        // value.
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        var e = CustomEase is not null ? SafeCurve(p) : EaseFunctions.Evaluate(Ease, p, Overshoot);

        if (Kind == TweenKind.Sequence)
        {
            // The clamp keeps an overshooting ease from driving the children outside the
            // sequence's own span.
            SequenceGoto(Math.Clamp(e, 0f, 1f) * Duration, loop);
            return;
        }
        if (Kind == TweenKind.Empty) return;

        if (Kind is TweenKind.ShakeLocalPosition or TweenKind.ShakeLocalRotation or TweenKind.ShakeLocalScale)
        {
            var o = PathAt(e);
            Write(Start + new Vector4(o.X, o.Y, 0f, 0f));
            return;
        }

        var start = Start;
        var end = End;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            // Each loop starts where the previous one ended: from 10 to 30, loop 2 runs from 50 to
            // 70.
            var change = End - Start;
            start += change * loop;
            end += change * loop;
        }
        Write(start + (end - start) * e);
    }

    private float SafeCurve(float p)
    {
        // A curve that throws is logged once and dropped: this sample falls back to linear
        // progress, and later ones use Ease.
        try { return CustomEase!(Math.Clamp(p, 0f, 1f)); }
        catch (Exception ex)
        {
            Log.Error(ex);
            CustomEase = null;
            return p;
        }
    }

    private Vector2 PathAt(float e)
    {
        if (PointCount < 2) return Vector2.Zero;
        // Spreads the progress over the gaps between points: with 5 points, 0.625 gives 2.5,
        // halfway from point 2 to point 3. The sine ease slows the motion at each point.
        var f = Math.Clamp(e, 0f, 1f) * (PointCount - 1);
        var s = (int)f;
        if (s >= PointCount - 1) return Points[PointCount - 1];
        var u = EaseFunctions.Evaluate(Ease.InOutSine, f - s);
        return Vector2.Lerp(Points[s], Points[s + 1], u);
    }

    private void SequenceGoto(float seqTime, int loop)
    {
        if (loop != SequenceLoop)
        {
            // A restarted loop begins again from the children's start values. A yoyo loop turns
            // round where it stands, so its children are simply visited backwards.
            if (LoopType != LoopType.Yoyo) RewindChildren();
            SequenceLoop = loop;
        }
        // Equal times count as forward, so callbacks placed at 0 fire on the first visit at time
        // 0.
        var forward = seqTime >= SequenceTime;
        SequenceTime = seqTime;
        var count = Items.Count;
        if (forward)
        {
            for (var i = 0; i < count && !Killed; i++) Visit(i, seqTime, true);
        }
        else
        {
            // Going back, the last item is undone first, so where children share a target the
            // earliest one has the final word.
            for (var i = count - 1; i >= 0 && !Killed; i--) Visit(i, seqTime, false);
        }
    }

    private void Visit(int index, float seqTime, bool forward)
    {
        var item = Items[index];
        if (item.Child is null)
        {
            if (forward && !item.Fired && seqTime >= item.Start)
            {
                // Marked and stored before the call, so a callback that moves the sequence again
                // does not fire itself twice.
                item.Fired = true;
                Items[index] = item;
                TweenManager.Invoke(item.Callback);
            }
            else if (!forward && item.Fired && seqTime < item.Start)
            {
                // Passing back over the callback only re-arms it; it fires on the next forward
                // pass.
                item.Fired = false;
                Items[index] = item;
            }
            return;
        }

        var child = item.Child;
        var ct = seqTime - item.Start;
        if (ct < 0f)
        {
            if (child.LastGoto < 0f) return; // never reached: leave its target alone
            ct = 0f;
        }
        var full = child.FullDuration;
        // A sequence step may jump past the child's end; the clamp lands it exactly there, and the
        // test below then skips it while it rests.
        if (ct > full) ct = full;
        if (ct == child.LastGoto) return;
        child.Goto(ct);
    }

    /// <summary>Takes every reached child back to its start, last first, so earlier ones win.</summary>
    private void RewindChildren()
    {
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            var item = Items[i];
            if (item.Child is null)
            {
                item.Fired = false;
                Items[i] = item;
                continue;
            }
            var child = item.Child;
            if (child.LastGoto < 0f) continue;
            child.Goto(0f);
            // Cleared by hand so that a later Goto can report the child's steps and completion
            // afresh in the new loop.
            child.Completed = false;
            child.LoopIndex = 0;
        }
        SequenceTime = 0f;
    }

    /// <summary>
    /// Goto calls this once the delay is over, so the start is the target's value at that moment,
    /// not at creation. Shakes need only Start, since their points are offsets. For the shortest
    /// rotation End may leave 0 to 360: from 350 to 10 it becomes 370.
    /// </summary>
    public void Capture()
    {
        ValuesCaptured = true;
        var current = Read();
        Start = current;
        if (Kind is TweenKind.ShakeLocalPosition or TweenKind.ShakeLocalRotation or TweenKind.ShakeLocalScale) return;
        End = Relative ? current + To : To;
        if (!Relative && RotateMode == RotateMode.Shortest && Kind is TweenKind.Rotation or TweenKind.LocalRotation)
            End.X = Start.X + DeltaAngle(Start.X, To.X);
    }

    public static float DeltaAngle(float from, float to)
    {
        // The remainder lies between -360 and 360 and is folded into the half turn: from 350 to 10
        // gives -340, then 20. Exactly 180 or -180 stays as it is.
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    public Vector4 Read()
    {
        switch (Kind)
        {
            case TweenKind.Position: return V(Transform!.Position);
            case TweenKind.LocalPosition:
            case TweenKind.ShakeLocalPosition: return V(Transform!.LocalPosition);
            case TweenKind.Scale:
            case TweenKind.ShakeLocalScale: return V(Transform!.LocalScale);
            case TweenKind.Rotation: return new Vector4(Transform!.Rotation, 0, 0, 0);
            case TweenKind.LocalRotation:
            case TweenKind.ShakeLocalRotation: return new Vector4(Transform!.LocalRotation, 0, 0, 0);
            case TweenKind.Alpha: return new Vector4(Fadeable!.Alpha, 0, 0, 0);
            case TweenKind.Opacity: return new Vector4(Renderer!.Opacity, 0, 0, 0);
            case TweenKind.Color: return C(Colorable!.Color);
            case TweenKind.Slider: return new Vector4(Slider!.Value, 0, 0, 0);
            case TweenKind.Float: return new Vector4(FloatGetter!(), 0, 0, 0);
            case TweenKind.Int: return new Vector4(IntGetter!(), 0, 0, 0);
            case TweenKind.Vector2: return V(VectorGetter!());
            case TweenKind.ColorValue: return C(ColorGetter!());
            default: return Vector4.Zero;
        }
    }

    /// <summary>
    /// Stores the value on the target, or does nothing once the object is destroyed. A setter that
    /// throws is logged and the tween killed without completing, so it does not throw again every
    /// frame.
    /// </summary>
    public void Write(Vector4 v)
    {
        if (Transform is not null && Transform.GameObject.IsDestroyed) return;
        if (Target is EngineObject obj && obj.IsDestroyed) return;
        try
        {
            switch (Kind)
            {
                case TweenKind.Position: Transform!.Position = Mask(Transform.Position, v); break;
                case TweenKind.LocalPosition: Transform!.LocalPosition = Mask(Transform.LocalPosition, v); break;
                case TweenKind.ShakeLocalPosition: Transform!.LocalPosition = new Vector2(v.X, v.Y); break;
                case TweenKind.Scale: Transform!.LocalScale = Mask(Transform.LocalScale, v); break;
                case TweenKind.ShakeLocalScale: Transform!.LocalScale = new Vector2(v.X, v.Y); break;
                case TweenKind.Rotation: Transform!.Rotation = v.X; break;
                case TweenKind.LocalRotation:
                case TweenKind.ShakeLocalRotation: Transform!.LocalRotation = v.X; break;
                case TweenKind.Alpha: Fadeable!.Alpha = v.X; break;
                case TweenKind.Opacity: Renderer!.Opacity = v.X; break;
                case TweenKind.Color: Colorable!.Color = ToColor(v); break;
                case TweenKind.Slider: Slider!.Value = v.X; break;
                case TweenKind.Float: FloatSetter!(v.X); break;
                // MathF.Round takes halves to the even number, so 2.5 gives 2 and 3.5 gives 4.
                case TweenKind.Int: IntSetter!((int)MathF.Round(v.X)); break;
                case TweenKind.Vector2: VectorSetter!(new Vector2(v.X, v.Y)); break;
                case TweenKind.ColorValue: ColorSetter!(ToColor(v)); break;
            }
        }
        catch (Exception e)
        {
            Log.Error(e);
            TweenManager.KillCore(this, false);
        }
    }

    /// <summary>
    /// Keeps the target's present value on an axis this tween does not own, so separate tweens can
    /// drive x and y together.
    /// </summary>
    private Vector2 Mask(Vector2 current, Vector4 v) =>
        new((Axes & 1) != 0 ? v.X : current.X, (Axes & 2) != 0 ? v.Y : current.Y);

    public static Vector4 V(Vector2 v) => new(v.X, v.Y, 0f, 0f);

    public static Vector4 C(Color c) => new(c.R, c.G, c.B, c.A);

    public static Color ToColor(Vector4 v) => new(B(v.X), B(v.Y), B(v.Z), B(v.W));

    /// <summary>
    /// Channels run from 0 to 255; an overshooting ease may leave that range, so 270 is held at 255
    /// before the cast.
    /// </summary>
    private static byte B(float f) => (byte)Math.Clamp(MathF.Round(f), 0f, 255f);

    /// <summary>
    /// Grows to at least double to spare later allocations: 9 points with room for 8 give 16. Old
    /// contents are neither copied nor cleared, so the caller has to fill the first count entries.
    /// </summary>
    public void EnsurePoints(int count)
    {
        if (Points.Length < count) Points = new Vector2[Math.Max(count, Points.Length * 2)];
        PointCount = count;
    }
}
