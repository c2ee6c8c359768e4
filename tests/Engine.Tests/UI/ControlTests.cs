/*
 * Drives buttons, input fields and dropdowns through simulated touches and keys, and checks the
 * state and notifications that follow. Input set on the host takes effect at the next scene step,
 * so a test alternates between setting input and stepping. The controls are built from plain
 * images and texts by the two helpers at the end, whose rectangles decide where the taps must
 * land. One test needs no scene: it pins the order and removal rules of the event type.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Press and release get a step of their own, so the controls see the finger down in one frame
    /// and up in the next.
    /// </summary>
    private static void Tap(UIScene scene, Vector2 at)
    {
        scene.Host.TouchDown(0, at);
        scene.Step();
        scene.Host.TouchUp(0);
        scene.Step();
    }

    /// <summary>
    /// The action changes the button before the first step; the number is the clicks expected from
    /// one tap. The group case leaves the button's own flag alone and blocks it through a component
    /// beside it.
    /// </summary>
    public static TheoryData<string, Action<Button>, int> Clicks => new()
    {
        { "an interactable button clicks", static _ => { }, 1 },
        { "a button that is not interactable does not", static b => b.Interactable = false, 0 },
        { "nor one in a group that is not", static b => b.SceneObject.AddComponent<CanvasGroup>().Interactable = false, 0 },
    };

    [Theory, MemberData(nameof(Clicks))]
    public void Button_ClicksOnlyWhenInteractable(string name, Action<Button> setUp, int expected)
    {
        using var scene = new UIScene();
        Image image = scene.Add<Image>("Button", new Rect(0, 0, 100, 100));
        Button button = image.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        setUp(button);
        scene.Step();
        Tap(scene, new Vector2(50, 50));

        // The row's description is the failure message, which tells the cases apart.
        Assert.True(expected == clicks, name);
    }

    [Fact]
    public void Button_TintsItsGraphicWhilePressed()
    {
        using var scene = new UIScene();
        Image image = scene.Add<Image>("Button", new Rect(0, 0, 100, 100));
        Button button = image.SceneObject.AddComponent<Button>();
        ColorBlock colors = ColorBlock.DefaultColorBlock;
        // Without a fade the pressed colour is reached within the step that presses; otherwise the
        // check could meet a colour part of the way there.
        colors.FadeDuration = 0f;
        button.Colors = colors;
        scene.Step();
        scene.Host.TouchDown(0, new Vector2(50, 50));
        scene.Step();

        Assert.Equal(SelectionState.Pressed, button.CurrentSelectionState);
        Assert.Equal(colors.PressedColor, image.CanvasRenderer.GetColor());
    }

    [Fact]
    public void UIEvent_CallsInOrder_RemovesTheLastOccurrence_AndChangesApplyNextTime()
    {
        var e = new Engine.Events.UIEvent<int>();
        var log = new List<string>();
        void A(int v) => log.Add($"A{v}");
        void B(int v)
        {
            log.Add($"B{v}");
            e.RemoveListener(A);
        }
        e.AddListener(A);
        e.AddListener(B);
        e.AddListener(A);
        // B removes the last A while the call is under way, yet that A still runs: A1 B1 A1. The
        // list is now A, B, so the second call gives A2 B2, where removing the first A would have
        // given B2 A2. B then removes the remaining A, which leaves one listener.
        e.Invoke(1);
        e.Invoke(2);

        Assert.Equal(["A1", "B1", "A1", "A2", "B2"], log);
        Assert.Equal(1, e.ListenerCount);
    }

    [Fact]
    public void InputField_FiltersIntegers_KeepsTheLimit_AndEndsEditingOnReturn()
    {
        using var scene = new UIScene();
        InputField field = MakeField(scene);
        field.ContentType = InputFieldContentType.IntegerNumber;
        field.CharacterLimit = 4;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        scene.Step();
        Tap(scene, new Vector2(50, 20));
        Assert.True(field.IsFocused);

        // The letter, the inner minus and the space are dropped, and the limit of 4 stops 5 and 6,
        // leaving 1234. The whole string arrives in one step and raises one change, not one for
        // each character.
        scene.Host.TypeText("1a2-3 456");
        scene.Step();
        Assert.Equal("1234", field.Text);
        Assert.Equal("1234", field.TextComponent!.Value);
        scene.Host.SetKey(KeyCode.Backspace, true);
        scene.Step();
        // Released before the next step, so that step handles Return without Backspace still held.
        scene.Host.SetKey(KeyCode.Backspace, false);
        scene.Host.SetKey(KeyCode.Return, true);
        scene.Step();

        Assert.False(field.IsFocused);
        Assert.Equal("123", field.Text);
        Assert.Equal(["1234", "123"], changes);
        Assert.Equal(["123"], ends);
    }

    [Fact]
    public void InputField_SetTextWithoutNotify_RaisesNothing_AndEscapeRestores()
    {
        using var scene = new UIScene();
        InputField field = MakeField(scene);
        int changes = 0;
        field.OnValueChanged.AddListener(_ => changes++);
        // The counter is checked at once, before typing below raises changes of its own.
        field.SetTextWithoutNotify("abc");
        Assert.Equal(0, changes);
        scene.Step();
        Tap(scene, new Vector2(50, 20));
        scene.Host.TypeText("d");
        scene.Step();
        // The typed letter goes after the existing text, so editing starts with the caret at the
        // end. Escape then brings back the text as it was when editing began.
        Assert.Equal("abcd", field.Text);
        scene.Host.SetKey(KeyCode.Escape, true);
        scene.Step();

        Assert.Equal("abc", field.Text);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Dropdown_OpensItsOptions_AndATapSelectsOneAndCloses()
    {
        using var scene = new UIScene();
        Dropdown dropdown = MakeDropdown(scene, out Text caption);
        dropdown.AddOptions(["Japan", "Korea", "Taiwan"]);
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        scene.Step();
        Assert.Equal("Japan", caption.Value);

        // The middle of the closed dropdown, which covers 400 to 450 in height.
        Tap(scene, new Vector2(100, 425));
        Assert.True(dropdown.IsExpanded);
        // The list opens below the dropdown: item 0 at 350 to 400, item 1 at 300 to 350.
        Tap(scene, new Vector2(100, 325));

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("Korea", caption.Value);
        Assert.Equal([1], chosen);
    }

    [Fact]
    public void Dropdown_TapOutsideTheOpenList_ClosesItWithoutChoosing()
    {
        using var scene = new UIScene();
        Dropdown dropdown = MakeDropdown(scene, out _);
        dropdown.AddOptions(["a", "b"]);
        scene.Step();
        Tap(scene, new Vector2(100, 425));
        // Far from both the box and its list, which end at x = 200.
        Tap(scene, new Vector2(500, 900));

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
    }

    /// <summary>
    /// The label is a child of the box and covers it. It needs its font and must be handed to the
    /// field, which shows its text there.
    /// </summary>
    private static InputField MakeField(UIScene scene)
    {
        Image box = scene.Add<Image>("Field", new Rect(0, 0, 200, 40));
        Text label = scene.Add<Text>("Label", new Rect(0, 0, 200, 40), box.Transform);
        label.Font = FontFixture.Shared;
        InputField field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = label;
        return field;
    }

    /// <summary>
    /// Builds the parts by hand in local coordinates. The template hangs 150 below the box, so it
    /// covers 250 to 400 on screen, and its item takes the top 50 of that, 350 to 400. Further
    /// options follow downwards in steps of 50. The taps in the tests depend on these numbers.
    /// </summary>
    private static Dropdown MakeDropdown(UIScene scene, out Text caption)
    {
        Image box = scene.Add<Image>("Dropdown", new Rect(0, 400, 200, 50));
        caption = scene.Add<Text>("Caption", new Rect(0, 0, 200, 50), box.Transform);
        caption.Font = FontFixture.Shared;
        Image template = scene.Add<Image>("Template", new Rect(0, -150, 200, 150), box.Transform);
        RectTransform content = scene.Add<RectTransform>("Content", new Rect(0, 0, 200, 150), template.Transform);
        Image item = scene.Add<Image>("Item", new Rect(0, 100, 200, 50), content.Transform);
        Text itemText = scene.Add<Text>("Item Label", new Rect(0, 0, 200, 50), item.Transform);
        itemText.Font = FontFixture.Shared;
        // The template is just a pattern for the list, so it is switched off before the first step
        // and does not show or catch taps itself.
        template.SceneObject.SetActive(false);
        Dropdown dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.Template = template.RectTransform;
        dropdown.CaptionText = caption;
        dropdown.ItemText = itemText;
        return dropdown;
    }
}
