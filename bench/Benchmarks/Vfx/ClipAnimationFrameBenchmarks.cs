/*
 * Times one headless frame while 50 animations share two opposite slides and fade from one to the
 * other. Setup builds them and warms up through CrossFadeFrame itself, so the frame counter
 * carries on from there into the measured calls.
 */
using BenchmarkDotNet.Attributes;
using Brask.Core.ClipAnimation;
using Engine;
using Engine.Hosting;

namespace Benchmarks.Vfx;

/// <summary>
/// Headless frames of 50 lightweight animations in steady state, each cross-fading between two looping clips every
/// 30 frames: weights move in place and nothing is allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class ClipAnimationFrameBenchmarks
{
    private readonly List<LwAnimation> _animations = [];
    private HeadlessHost? _host;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        var a = Slide(0f, 1f);
        var b = Slide(1f, 0f);
        for (int i = 0; i < 50; i++)
        {
            var animation = new SceneObject("animated " + i).AddComponent<LwAnimation>();
            animation.AddAnimationClip("a", a);
            animation.AddAnimationClip("b", b);
            animation.Play("a");
            _animations.Add(animation);
        }
        // 64 frames take in the switches at frames 30 and 60, so a fade in each direction has
        // begun before measuring.
        for (int i = 0; i < 64; i++)
            CrossFadeFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public int CrossFadeFrame()
    {
        _frame++;
        if (_frame % 30 == 0)
        {
            // Frame 30 gives 1 and picks "b", frame 60 gives 2 and picks "a"; Setup started with
            // "a", so each switch changes the clip.
            string key = (_frame / 30 & 1) == 0 ? "a" : "b";
            for (int i = 0; i < _animations.Count; i++)
                _animations[i].Play(key, 0.25f);
        }
        _host!.Step();
        return _frame;
    }

    private static AnimationClip Slide(float from, float to)
    {
        var clip = new AnimationClip { WrapMode = WrapMode.Loop };
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, from, 1f, to));
        return clip;
    }
}
