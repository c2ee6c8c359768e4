/*
 * Tests which tab contents play their entry animation when the selected tab changes, for each
 * switch type of the group's indicator. Two tabs are built, each with a scroll content that
 * carries a RecordingIndicator, and these log a show or a reset under the content's name. The
 * group is opened on tab a, the log is cleared, and then b, a and b are selected in turn.
 */
using Engine;
using ZuUISystem.Controls;
using ZuUISystem.Dialogs;
using ZuUISystem.Scroll;
using ZuUISystem.View.Tests.Scroll;

namespace ZuUISystem.View.Tests.Controls;

public sealed class ZuUITabScrollGroupIndicatorTests : IDisposable
{
    private readonly ViewScene _scene = new();
    private readonly List<string> _log = [];

    public void Dispose() => _scene.Dispose();

    private sealed class RecordingIndicator : ZuUIContentsIndicator
    {
        public List<string>? Log { get; set; }

        protected override void OnInitShow(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType)
        {
        }

        protected override void OnStartShow(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType) => Log?.Add(Name + " show");

        protected override void OnStartHide(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType)
        {
        }

        protected override void OnReset() => Log?.Add(Name + " reset");
    }

    /// <summary>
    /// A tab change takes two calls: ChangeTab selects the tab, and ApplyTabContentsAnimation then
    /// brings in its contents.
    /// </summary>
    private void Select(ZuUITabScrollActivateGroup group, string name)
    {
        group.ChangeTab(name);
        group.ApplyTabContentsAnimation(name);
    }

    /// <summary>
    /// Each row lists one entry per selection. InitTab animates a tab's first showing only, Always
    /// animates each one, and InitShow leaves animation to the opening of the group, so later
    /// changes just reset.
    /// </summary>
    [Theory]
    [InlineData(ZuUITabScrollActivateGroupIndicator.SwitchType.InitTab, new[] { "b show", "a reset", "b reset" })]
    [InlineData(ZuUITabScrollActivateGroupIndicator.SwitchType.Always, new[] { "b show", "a show", "b show" })]
    [InlineData(ZuUITabScrollActivateGroupIndicator.SwitchType.InitShow, new[] { "b reset", "a reset", "b reset" })]
    public void TabChanges_AnimateTheSelectedTabBySwitchType(ZuUITabScrollActivateGroupIndicator.SwitchType type, string[] expected)
    {
        var group = _scene.Add<ZuUITabScrollActivateGroup>("Tabs", new Rect(0, 0, 10, 10));
        group.Tabs = new[] { "a", "b" }.Select(name =>
        {
            var button = RecordingButton.Create(_scene, "tab-" + name, []);
            var tab = button.SceneObject.AddComponent<ZuUITabScrollActivateItem>();
            tab.TabName = name;
            tab.TabButton = button;
            var list = ScrollFixture.View<ZuUIScrollRect>(_scene, new Rect(0, 0, 100, 100), false, true, Vector2.Zero);
            var content = list.Content!.SceneObject.AddComponent<ZuUINormalScrollContent>();
            content.ParentScrollRect = list;
            // The recording indicator logs its Name, so the content is named after its tab to make
            // the entries read "a show" or "b reset".
            content.SceneObject.Name = name;
            content.SceneObject.AddComponent<RecordingIndicator>().Log = _log;
            tab.MainScroll = content;
            return (ZuUITabScrollItemBase)tab;
        }).ToArray();
        group.Initialize();
        var indicator = group.SceneObject.AddComponent<ZuUITabScrollActivateGroupIndicator>();
        indicator.Switch = type;
        // Tab a must be selected before the indicator opens, since StartShow animates the selected
        // tab; it then counts as already shown.
        Select(group, "a");
        indicator.InitShow(ZuUITransitionType.New, ZuUITransitionDirectionType.GoShow);
        indicator.StartShow();
        Assert.Equal(["a show"], _log);
        _log.Clear();

        Select(group, "b");     // the first time
        Select(group, "a");     // shown before the group opened
        Select(group, "b");     // shown before

        Assert.Equal(expected, _log);
    }
}
