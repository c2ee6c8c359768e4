/*
 * Tests the stack of background panels that each layer keeps behind its dialogs: when a panel is
 * reused, stacked, re-typed or destroyed, and which requests are refused. Most tests call the
 * background handler directly and pass the transition type by hand, so the dialogs here are only
 * arguments and are not opened. A layer has no panel until stage.Background or
 * InstantiateBackground adds one, which therefore comes before any enter that should have an
 * effect. Returned tasks go through stage.Finish, and the count, the top panel or the history is
 * checked afterwards.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Dialogs;
using B = ZuUISystem.Dialogs.ZuUIBackgroundType;
using T = ZuUISystem.Dialogs.ZuUITransitionType;

namespace ZuUISystem.Core.Tests.Dialogs;

/// <summary>
/// xUnit runs the tests of one collection one after another. This is needed because each stage
/// fills the static ZuUI facade, and tests running side by side would replace each other's
/// handlers.
/// </summary>
[Collection(UIProcessStateCollection.Name)]
public sealed class ZuUIDialogBackgroundHandlerTests
{
    [Fact]
    public void Enter_OnALayerWithoutBackground_CompletesAndChangesNothing()
    {
        using var stage = new DialogStage();
        var backgrounds = stage.Handler.BackgroundHandler;

        // Layer 1 has a canvas but no panel was instantiated on it. The task is checked without
        // stepping a frame, so it must already be complete on return.
        var task = backgrounds.EnterBackgroundAsync(1, B.Black, null, true, T.New, stage.Dialog("A", 1), ZuUIBackgroundLayerType.DialogFollowing);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(0, backgrounds.GetBackgroundNum(1));
    }

    [Fact]
    public void Override_BlackOverBlack_KeepsThePanel_ButTakesTheTouchAndParameter()
    {
        using var stage = new DialogStage();
        var backgrounds = stage.Handler.BackgroundHandler;
        var first = stage.Background(0);
        var dialog = stage.Dialog("A", 0);
        // Brings the panel to Black first, so that the override below meets its own type.
        stage.Finish(backgrounds.EnterBackgroundAsync(0, B.Black, null, false, T.New, dialog, ZuUIBackgroundLayerType.DialogFollowing));
        var parameter = new object();

        // The same type reuses the panel, so the count stays at 1, yet the parameter and the touch
        // flag must still be taken over: null becomes the object and false becomes true.
        var task = backgrounds.EnterBackgroundAsync(0, B.Black, parameter, true, T.Override, dialog, ZuUIBackgroundLayerType.DialogFollowing);

        Assert.True(task.IsCompletedSuccessfully); // no clip plays
        Assert.Equal(1, backgrounds.GetBackgroundNum(0));
        Assert.Same(parameter, first.CurrentBackgroundParam);
        Assert.True(first.HasBackgroundTouch);
    }

    public static TheoryData<int, int, int> Exits => new()
    {
        // stacked backgrounds, the count the exit returns to, backgrounds left
        { 3, 1, 1 },
        { 3, 2, 2 },
        { 2, 2, 2 }, // the count is reached: nothing is destroyed
        { 1, 0, 1 }, // the last background of a layer is never destroyed
    };

    [Theory, MemberData(nameof(Exits))]
    public void Exit_DestroysTheBackgroundsStackedAboveTheRecordedCount_TopFirst_AndReTypesTheRest(int stacked, int backgroundNum, int left)
    {
        using var stage = new DialogStage();
        var backgrounds = stage.Handler.BackgroundHandler;
        var first = stage.Background(0);
        var dialog = stage.Dialog("A", 0);
        stage.Finish(backgrounds.EnterBackgroundAsync(0, B.Black, null, false, T.New, dialog, ZuUIBackgroundLayerType.DialogFollowing));
        var stack = new List<ZuUIDialogBackground> { first };
        // For three stacked panels the loop enters Transparent and then Black, which gives Black,
        // Transparent, Black from bottom to top. Repeating a type would reuse the top panel and
        // leave the count short.
        for (int i = 1; i < stacked; i++)
        {
            // Alternating types, so that every override stacks a new background.
            stage.Finish(backgrounds.EnterBackgroundAsync(0, i % 2 == 1 ? B.Transparent : B.Black, null, false, T.Override, dialog, ZuUIBackgroundLayerType.DialogFollowing));
            stack.Add(backgrounds.GetTopBackground(0)!);
        }
        Assert.Equal(stacked, backgrounds.GetBackgroundNum(0));

        stage.Finish(backgrounds.ExitBackgroundAsync(0, B.Transparent, null, backgroundNum, true, T.Underride, ZuUIBackgroundLayerType.DialogFollowing));
        // One more frame gives pending destroys time to take effect before IsAlive is read.
        stage.Host.Step();

        Assert.Equal(left, backgrounds.GetBackgroundNum(0));
        // Panels below the index left survive and those from it upward are gone: for 3 stacked and
        // 1 left, index 0 is alive and 1 and 2 are not.
        for (int i = 0; i < stacked; i++)
            Assert.Equal(i < left, stack[i].IsAlive);
        var remaining = backgrounds.GetTopBackground(0)!;
        Assert.Same(stack[left - 1], remaining);
        // The exit asked for Transparent with touch, while the panels were entered without touch
        // and the lowest as Black. Matching values therefore come from the exit, even in the rows
        // where nothing is destroyed.
        Assert.Equal((B.Transparent, true), (remaining.CurrentBackgroundType, remaining.HasBackgroundTouch));
    }

    [Fact]
    public void Override_WithAnotherType_StacksOneBackgroundDirectlyBelowTheNewDialog()
    {
        using var stage = new DialogStage();
        var backgrounds = stage.Handler.BackgroundHandler;
        stage.Background(0);
        var lower = stage.Dialog("Lower", 0);
        var upper = stage.Dialog("Upper", 0);
        stage.Finish(backgrounds.EnterBackgroundAsync(0, B.Black, null, false, T.New, lower, ZuUIBackgroundLayerType.DialogFollowing));
        // Fixes the dialog's place among its siblings before the override, since the new panel is
        // positioned relative to it.
        upper.SetAsLastSibling();

        stage.Finish(backgrounds.EnterBackgroundAsync(0, B.Transparent, null, true, T.Override, upper, ZuUIBackgroundLayerType.DialogFollowing));

        var clone = backgrounds.GetTopBackground(0)!;
        Assert.Equal(2, backgrounds.GetBackgroundNum(0));
        // Directly below means one sibling index less, so the panel is drawn behind Upper but in
        // front of Lower.
        Assert.Equal(upper.GetSiblingIndex() - 1, clone.GetSiblingIndex());
        Assert.True(clone.IsInStack);
        Assert.Equal((B.Transparent, 0f), (clone.CurrentBackgroundType, clone.GetComponent<CanvasGroup>()!.Alpha));
    }

    [Fact]
    public void DestroyedFromOutside_ABackgroundLeavesEveryHistory_WhileAPoppedOneIsNotLookedFor()
    {
        using var stage = new DialogStage();
        var backgrounds = stage.Handler.BackgroundHandler;
        var first = stage.Background(0);
        // An existing panel serves as the template here, and the history becomes first, second,
        // third.
        var second = stage.Handler.InstantiateBackground(0, first.SceneObject);
        var third = stage.Handler.InstantiateBackground(0, first.SceneObject);

        // The handler is not told about this destroy; the panel must drop out of the history by
        // itself, from the middle of the stack.
        EngineObject.Destroy(second.SceneObject);
        stage.Host.Step();
        Assert.Equal([first, third], backgrounds.GetBackgroundHistory(0));

        // Takes third off and leaves only first. Putting it back by hand and destroying it shows
        // whether a popped panel is still searched for: it must stay in the list. This relies on
        // GetBackgroundHistory returning the live list.
        var popped = backgrounds.PopFromBackgroundHistory(0);
        backgrounds.GetBackgroundHistory(0).Add(popped); // would be removed again if a destroy still searched for it
        EngineObject.Destroy(popped.SceneObject);
        stage.Host.Step();
        Assert.Equal([first, third], backgrounds.GetBackgroundHistory(0));
    }

    [Fact]
    public void Refusals_NameWhatIsMissing()
    {
        using var stage = new DialogStage();
        var backgrounds = stage.Handler.BackgroundHandler;

        Assert.Equal("prefabにnullは指定できません", Assert.Throws<ZuUIException>(() => backgrounds.InstantiateBackground(0, null)).Message);
        Assert.Equal("履歴にデータが存在しないのに PopFromBackgroundHistory が呼び出されました", Assert.Throws<ZuUIException>(() => backgrounds.PopFromBackgroundHistory(0)).Message);
        // This template names a collider object but offers no touch behaviour, the combination
        // that must be refused.
        var noTouch = Templates.Create("NoTouch", static root =>
        {
            root.AddComponent<RectTransform>();
            root.AddComponent<ColliderWithoutTouch>().Collider = new SceneObject("Collider");
        });
        Assert.Equal("背景PrefabのColliderオブジェクトにZuUITouchBehaviourがアタッチされていません", Assert.Throws<ZuUIException>(() => backgrounds.InstantiateBackground(0, noTouch)).Message);
        // The same template is used twice: on layer 7, which has no canvas, it fails, and on layer
        // 0 it succeeds, so the layer alone causes the refusal.
        var bare = Templates.Create("Bare", static root => root.AddComponent<BareBackground>());
        Assert.Equal("レイヤー7にCanvasが登録されていません: background = Bare", Assert.Throws<ZuUIException>(() => backgrounds.InstantiateBackground(7, bare)).Message);
        Assert.Empty(backgrounds.GetBackgroundHistory(7)); // nothing half made is kept
        Assert.NotNull(backgrounds.InstantiateBackground(0, bare)); // no collider: no touch events, no error
    }

    /// <summary>
    /// None switches off the panel object but leaves the image child's own active flag set.
    /// Transparent keeps both on at opacity 0, and Black has opacity 1.
    /// </summary>
    public static TheoryData<B, B, bool, bool, float> ReTypes => new()
    {
        // from, to, object active afterwards, colour image active afterwards, opacity afterwards
        { B.None, B.Transparent, true, true, 0f },
        { B.Transparent, B.Black, true, true, 1f },
        { B.Black, B.None, false, true, 0f },
        { B.Black, B.Transparent, true, true, 0f },
    };

    [Theory, MemberData(nameof(ReTypes))]
    public void ChangeBackground_UnderAnUnderride_ReTypesThePanel(B from, B to, bool active, bool imageActive, float alpha)
    {
        using var stage = new DialogStage();
        var background = stage.Background(0);
        // Only sets up the starting type; the underride that follows is the step being tested.
        stage.Finish(background.ChangeBackgroundAsync(from, null, false, T.New));

        stage.Finish(background.ChangeBackgroundAsync(to, null, false, T.Underride));

        // The child is looked up by name, so renaming it in the standard template breaks this
        // test.
        var image = background.SceneObject.Transform.Find("Color")!.SceneObject;
        Assert.Equal((active, imageActive, to), (background.SceneObject.ActiveSelf, image.ActiveSelf, background.CurrentBackgroundType));
        // This is the opacity of the CanvasGroup, compared to three decimals. The 0.6 given to the
        // template in DialogStage belongs to the panel's colour, which is why Black expects 1
        // here.
        Assert.Equal(alpha, background.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    /// <summary>
    /// Reports a collider without a touch behaviour. The collider is kept in a serialized field so
    /// that the value set on the template can carry over to the instance made from it.
    /// </summary>
    private sealed class ColliderWithoutTouch : ZuUIDialogBackground
    {
        [SerializeField] private SceneObject? collider;

        public SceneObject? Collider
        {
            get => collider;
            set => collider = value;
        }

        protected override IZuUITouchBehaviour? GetColliderTouchBehaviour() => null;

        protected override SceneObject? GetColliderObject() => collider;
    }

    /// <summary>
    /// Overrides only the touch lookup and sets no collider, which makes it valid without touch
    /// events.
    /// </summary>
    private sealed class BareBackground : ZuUIDialogBackground
    {
        protected override IZuUITouchBehaviour? GetColliderTouchBehaviour() => null;
    }
}
