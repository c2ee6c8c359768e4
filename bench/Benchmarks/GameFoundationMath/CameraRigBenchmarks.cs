/*
 * Times one headless engine frame for each of four camera set-ups. Setup builds a fresh host, an
 * entity manager and one camera object, then attaches the camera component that the current
 * scenario asks for, with or without targets. Ten frames run before measuring, and the benchmark
 * then moves the mouse and steps the host once per call.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Vantor.Core;

namespace Benchmarks.GameFoundationMath;

/// <summary>
/// Headless frames with a camera rig running: the third-person camera orbiting under mouse input, the multiple-target
/// camera framing its targets, and both announcing a lost target by name. No frame may allocate.
/// </summary>
[MemoryDiagnoser]
public class CameraRigBenchmarks
{
    public enum Scenario
    {
        ThirdPersonOrbit,
        ThirdPersonLost,
        MultipleTargets,
        MultipleTargetsLost,
    }

    private HeadlessHost? _host;

    /// <summary>
    /// Lists the scenarios by hand, so a new enum member is not measured until it is added here as
    /// well.
    /// </summary>
    [Params(Scenario.ThirdPersonOrbit, Scenario.ThirdPersonLost, Scenario.MultipleTargets, Scenario.MultipleTargetsLost)]
    public Scenario Case { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        _host.Spawn<HbEntityManager>();
        var obj = new SceneObject("camera");
        obj.AddComponent<Camera>();
        switch (Case)
        {
            case Scenario.ThirdPersonOrbit:
            {
                HbTpsCameraComponent camera = obj.AddComponent<HbTpsCameraComponent>();
                JsonUtility.FromJsonOverwrite("{\"CameraType\":3}", camera);
                camera.SetTarget(Target(Vector3.Zero));
                break;
            }
            case Scenario.ThirdPersonLost:
                // No target is given to the component, which is what makes this the lost case.
                obj.AddComponent<HbTpsCameraComponent>();
                break;
            case Scenario.MultipleTargets:
            {
                HbMultipleTargetCameraComponent camera = obj.AddComponent<HbMultipleTargetCameraComponent>();
                camera.LookAtCenter = true;
                // Spreads eight targets along X from 0 to 21 in steps of 3, with Z cycling through
                // 0, 1 and 2 so that they do not lie on one line.
                for (int i = 0; i < 8; i++)
                    camera.AddTarget(Target(new Vector3(i * 3f, 0f, i % 3)));
                break;
            }
            // Handles MultipleTargetsLost, and would also take any scenario that has no case of
            // its own.
            default:
                obj.AddComponent<HbMultipleTargetCameraComponent>();
                break;
        }
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Keep the mouse moving so the orbit reads non-zero axes.
        _host!.Input.MousePosition = new Vector2((_host.FrameCount % 50) * 2f, 100f);
        _host.Step();
    }

    /// <summary>
    /// Spawns through the host, so it can be called only after Setup has created it.
    /// </summary>
    private HbEntity Target(Vector3 position)
    {
        HbEntity entity = _host!.Spawn<HbEntity>("target");
        entity.Transform.Position = position;
        return entity;
    }
}
