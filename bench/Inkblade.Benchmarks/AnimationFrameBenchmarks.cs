/*
 * Measures one engine step over a fixed scene of animated heroes and endless tweens. Setup creates
 * the headless host, fills the scene and runs 240 steps through Frame, the same method the
 * benchmark then times, so growth of pools and buffers falls outside the measurement. The scene is
 * never rebuilt between measured steps, and Cleanup resets the engine's global state at the end.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Content.Hero;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Tweens;

namespace Inkblade.Benchmarks;

/// <summary>
/// One frame with 100 dressed heroes animating (spring cloth and weapon trails included, drawn by the
/// render system) and 500 tweens running; the goal is 0 bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class AnimationFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private float _value;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions { LogToConsole = false, DataPath = Path.Combine(Path.GetTempPath(), "inkblade-bench") });
        var data = HeroSkeleton.Data;
        var clips = HeroAnimations.All;
        for (var i = 0; i < 100; i++)
        {
            var go = new GameObject($"hero{i}");
            // A grid of ten by ten around the origin; the integer division gives the row. Hero 37
            // stands at (2, -2).
            go.Transform.LocalPosition = new Vector2(i % 10 - 5f, i / 10 - 5f);
            var sk = go.AddComponent<SkeletonAnimation>();
            sk.Initialize(data);
            sk.TrailSlot = HeroRig.WeaponSlot;
            var weapon = HeroWeapons.All[i % HeroWeapons.All.Count].SkinName;
            var outfit = HeroOutfits.All[i % HeroOutfits.All.Count].SkinName;
            sk.Skeleton!.SetSkin(data.ComposeSkin("character-combined", HeroBody.BaseSkinName, weapon, outfit));
            // Loop every clip, one-shots included, so the whole set keeps moving.
            sk.AnimationState!.SetAnimation(0, clips[i % clips.Count], true);
            if (i % 4 == 0) sk.FlipX = true;
        }
        var targets = new Transform[100];
        for (var i = 0; i < targets.Length; i++) targets[i] = new GameObject($"t{i}").Transform;
        for (var i = 0; i < 500; i++)
        {
            // 100 is a multiple of 5, so the five tweens that share a target are of one kind:
            // target 7 gets numbers 7, 107, 207, 307 and 407, which are all rotations.
            var t = targets[i % targets.Length];
            switch (i % 5)
            {
                case 0: t.TweenMoveX(3f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine); break;
                case 1: t.TweenScale(1.5f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack); break;
                case 2: t.TweenLocalRotation(180f, 0.9f).SetLoops(-1, LoopType.Restart); break;
                // These tweens ignore the target; all 100 of them write the one _value field,
                // which exercises the getter and setter path.
                case 3: TweenManager.To(() => _value, v => _value = v, 10f, 1.1f).SetLoops(-1, LoopType.Yoyo); break;
                default:
                    TweenManager.Sequence()
                        .Append(t.TweenLocalMoveY(1f, 0.3f))
                        .Append(t.ShakeRotation(0.4f, 20f))
                        .SetLoops(-1);
                    break;
            }
        }
        // Let every pool and buffer reach its steady size.
        for (var i = 0; i < 240; i++) Frame();
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => EngineRuntime.Reset();
}
