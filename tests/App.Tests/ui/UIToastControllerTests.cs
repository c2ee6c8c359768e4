/*
 * Checks the life of a toast message: fade in, stay, fade out, and replacement by a newer message.
 * Each test calls Show on a controller built over the rig's context, then steps the rig's host at
 * 60 frames a second and reads the state of the toast. The frame counts are chosen to land inside
 * particular phases, so changing a fade or display time means recalculating them.
 */
using App.Tests.Support;
using App.UI;
using Engine;

namespace App.Tests.UI;

public sealed class UIToastControllerTests : IDisposable
{
    private readonly HudRig _rig = new();
    private readonly UIToastController _controller;

    public UIToastControllerTests() => _controller = new UIToastController(_rig.Context);

    public void Dispose()
    {
        // The controller was built on the rig's context, so it goes first, while that context
        // still exists.
        _controller.Dispose();
        _rig.Dispose();
    }

    private static float Alpha(UIToast toast) => toast.Group!.Alpha;

    [Fact]
    public void AMessage_FadesIn_Stays_AndFadesOutByItself()
    {
        _controller.Show("Out of energy!");
        var toast = _controller.Toast!;
        // Read before any frame: the toast already counts as showing, but is still fully
        // transparent.
        Assert.Equal((true, "Out of energy!", 0f), (toast.IsShowing, toast.Message, Alpha(toast)));

        // 60 frames a second: the fade takes 9 frames, the whole message 150.
        _rig.Host.Step(12);
        Assert.Equal(1f, Alpha(toast));
        // 12 + 130 = 142 frames, inside the last 9 of 150, so the toast is partly faded out but
        // still showing.
        _rig.Host.Step(130);
        Assert.True(toast.IsShowing);
        Assert.InRange(Alpha(toast), 0.01f, 0.99f);
        _rig.Host.RunUntil(() => !toast.IsShowing, 10);
        Assert.False(toast.Group!.BlocksRaycasts);   // it never took a touch while shown
    }

    [Fact]
    public void ANewMessage_ReplacesTheShownOne_StartsItsTimeAgain_AndComesToTheFront()
    {
        _controller.Show("first");
        var toast = _controller.Toast!;
        _rig.Host.Step(120);
        // The dialog becomes the last child of the root, so the toast can only be last again if
        // Show moves it.
        var dialog = new SceneObject("A dialog opened since");
        dialog.AddComponent<RectTransform>().SetParent(_rig.Context.UIRoot, worldPositionStays: false);

        _controller.Show("second", seconds: 1f);
        Assert.Same(toast, _controller.Toast);
        Assert.Equal("second", toast.Message);
        Assert.Equal(_rig.Context.UIRoot.ChildCount - 1, toast.Transform.GetSiblingIndex());
        // 120 + 55 = 175 frames since the first message, past its 150, but only 55 of the second
        // one's 60.
        _rig.Host.Step(55);
        Assert.True(toast.IsShowing);   // the first message's time would have run out here
        _rig.Host.RunUntil(() => !toast.IsShowing, 10);
    }
}
