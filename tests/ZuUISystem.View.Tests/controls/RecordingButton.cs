/*
 * Provides a button for tests whose animation hooks and events end up as text in one list, so a
 * test can compare their order. Create builds the whole object and connects the log, and Down, Up
 * and Exit then feed pointer events straight to the touch behaviour, bypassing hit testing.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;
using ZuUISystem.Controls;

namespace ZuUISystem.View.Tests.Controls;

/// <summary>A button that writes its presentation hooks and events into a shared log.</summary>
internal sealed class RecordingButton : ZuUIButton
{
    /// <summary>
    /// Null until Create assigns it, so hooks that run while the component is being added are
    /// dropped.
    /// </summary>
    public List<string>? Log { get; set; }

    protected override void PlayTouchDownAnimation() => Log?.Add($"{Name}.anim-down");

    protected override void PlayDisabledAnimation(bool isEnabled, bool withAnimation) => Log?.Add($"{Name}.disabled-anim({isEnabled},{withAnimation})");

    /// <summary>An object with an image, the engine's button, a touch behaviour and a recording button whose events log too.</summary>
    public static RecordingButton Create(ViewScene scene, string name, List<string> log, Rect? rect = null)
    {
        Image image = scene.Add<Image>(name, rect ?? new Rect(100, 100, 200, 100));
        SceneObject obj = image.SceneObject;
        obj.AddComponent<Button>();
        obj.AddComponent<ZuUITouchBehaviour>();
        // Added last, so the engine's button and the touch behaviour are already on the object
        // when this component initialises.
        var button = obj.AddComponent<RecordingButton>();
        button.Log = log;
        button.OnTouchDown.AddListener(() => log.Add(name + ".down"));
        button.OnTouchUpInside.AddListener(() => log.Add(name + ".click"));
        button.OnTouchCancelled.AddListener(() => log.Add(name + ".cancel"));
        button.OnLongTouch.AddListener(() => log.Add(name + ".long"));
        button.OnTouchUpInsideButton.AddListener(b => log.Add(b.ButtonName + ".click-button"));
        return button;
    }

    /// <summary>
    /// Has a value only once the button has found its touch behaviour; tests step a frame before
    /// using it.
    /// </summary>
    public ZuUITouchBehaviour Touch => TouchBehaviour!;

    public void Down() => Touch.OnPointerDown(new PointerEventData(null));

    public void Up() => Touch.OnPointerUp(new PointerEventData(null));

    public void Exit() => Touch.OnPointerExit(new PointerEventData(null));
}
