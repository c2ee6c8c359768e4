/*
 * Checks that KtEventMonitorBehaviour raises its events when its component is enabled, disabled
 * and destroyed, and that a copy made by Instantiate does not share listeners with its template.
 */
using Engine;
using Engine.Hosting;

namespace Brask.Core.Tests.Input;

public sealed class KtEventMonitorBehaviourTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EnableDisableAndDestroy_RaiseTheirEvents()
    {
        var log = new List<string>();
        var obj = new SceneObject("Monitored");
        // The object is inactive until the listeners are attached, so that the first enable is not
        // raised before anyone listens.
        obj.SetActive(false);
        var monitor = obj.AddComponent<KtEventMonitorBehaviour>();
        monitor.OnEnableEvent.AddListener(() => log.Add("enable"));
        monitor.OnDisableEvent.AddListener(() => log.Add("disable"));
        monitor.OnDestroyEvent.AddListener(() => log.Add("destroy"));

        obj.SetActive(true);
        monitor.Enabled = false;
        monitor.Enabled = true;
        EngineObject.Destroy(obj);
        // Destroy takes effect during this step; the monitor is enabled then, so a last disable
        // comes before the destroy.
        _host.Step();

        Assert.Equal(["enable", "disable", "enable", "disable", "destroy"], log);
    }

    [Fact]
    public void AnInstantiatedCopy_KeepsItsOwnListeners()
    {
        var template = new SceneObject("Template").AddComponent<KtEventMonitorBehaviour>();
        int originals = 0;
        template.OnDisableEvent.AddListener(() => originals++);

        var copy = EngineObject.Instantiate(template);
        int copies = 0;
        copy.OnDisableEvent.AddListener(() => copies++);
        copy.Enabled = false;

        Assert.Equal((0, 1), (originals, copies));
    }
}
