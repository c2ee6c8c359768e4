/*
 * Checks the wrappers that put a classic control and its distance-field counterpart behind one
 * property. With both bound, the classic control answers reads; text and dropdown writes go to it
 * alone, while the input field settings tested here go to both. The tests build controls on fresh
 * scene objects, wrap them, act through the wrapper and then compare it with the controls beneath.
 * A default wrapper is the unbound case, which must answer with defaults and swallow writes
 * instead of throwing. xUnit constructs the class anew for each test, so no host or control is
 * carried over.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Brask.Core.Tests.UI;

public sealed class KtRawControlPropertyTests : IDisposable
{
    /// <summary>
    /// Control&lt;T&gt; never receives the host. The field initializer runs before any test body,
    /// so the host exists by the time a scene object is made.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    private static T Control<T>(string name) where T : Component => new SceneObject(name).AddComponent<T>();

    [Fact]
    public void ATextPropertyWithBothControls_ReadsAndWritesTheClassicOneOnly()
    {
        var classic = Control<Text>("Classic");
        var sdf = Control<SdfText>("Sdf");
        classic.Value = "classic";
        sdf.Value = "sdf";
        var property = new KtRawTextProperty(classic, sdf);

        // A write that reached both controls would show in the third item of the tuple below,
        // where the distance-field text must still read "sdf".
        property.SetText("new");

        Assert.Equal(("new", "new", "sdf"), (property.GetText(), classic.Value, sdf.Value));
        Assert.Same(classic, property.TextComponent);
        // The two controls sit on different scene objects, so the Transform that comes back tells
        // which one the lookup went through.
        Assert.Same(classic.SceneObject.Transform, property.GetComponent<Transform>());
    }

    [Fact]
    public void AnUnboundTextProperty_IsInvalidAndReadsEmpty()
    {
        var property = default(KtRawTextProperty);
        // Writing to an unbound property must be harmless, and the read after it gives
        // string.Empty rather than null, so callers need no null check.
        property.SetText("ignored");

        Assert.False(property);
        Assert.Equal(string.Empty, property.GetText());
        Assert.Null(property.GetComponent<Transform>());
    }

    [Fact]
    public void TrySetTextComponentFrom_PrefersTheDistanceFieldText_AndBindsOnlyOnce()
    {
        var obj = new SceneObject("Label");
        var sdf = obj.AddComponent<SdfText>();
        var classic = new SceneObject("Other").AddComponent<Text>();
        var property = default(KtRawTextProperty);

        // A null source and an object without a text both fail and leave the property unbound,
        // which is why the third call can still bind.
        Assert.False(property.TrySetTextComponentFrom(null));
        Assert.False(property.TrySetTextComponentFrom(new SceneObject("Empty").Transform));
        Assert.True(property.TrySetTextComponentFrom(obj.Transform));
        Assert.Same(sdf, property.SdfText);
        // The property is bound by now, so even a valid text is refused and the classic slot stays
        // null.
        Assert.False(property.TrySetTextComponentFrom(classic));
        Assert.Null(property.TextLegacy);
    }

    [Fact]
    public void AnInputFieldProperty_WritesSettingsToBothFields_AndReadsTheClassicOne()
    {
        var classic = Control<InputField>("Classic");
        var sdf = Control<SdfInputField>("Sdf");
        // The initializer runs the setters after the constructor has stored both controls, so each
        // assignment passes through the wrapper to the pair.
        var property = new KtRawInputFieldProperty(classic, sdf)
        {
            ContentType = KtInputFieldContentType.Pin,
            LineType = KtInputFieldLineType.MultiLineSubmit,
            IsReadOnly = true,
            CharacterLimit = 4,
        };

        Assert.Equal((InputFieldContentType.Pin, InputFieldContentType.Pin), (classic.ContentType, sdf.ContentType));
        Assert.Equal((InputFieldLineType.MultiLineSubmit, InputFieldLineType.MultiLineSubmit), (classic.LineType, sdf.LineType));
        Assert.Equal((true, 4, true, 4), (classic.ReadOnly, classic.CharacterLimit, sdf.ReadOnly, sdf.CharacterLimit));

        // Changing the classic field directly leaves the distance-field one at 4, so reading 8
        // shows which field the getter asks.
        classic.CharacterLimit = 8;
        Assert.Equal(8, property.CharacterLimit);
        Assert.Same(classic.OnSubmit, property.OnSubmit);
    }

    [Fact]
    public void SetTextWithoutNotify_ChangesTheTextWithoutTheChangeEvent()
    {
        var sdf = Control<SdfInputField>("Sdf");
        var property = new KtRawInputFieldProperty(null, sdf);
        var changes = new List<string>();
        // With no classic field bound, the listener lands on the event of the distance-field one.
        property.OnValueChanged.AddListener(changes.Add);

        // The first call changes the text silently and the second raises the event, so the list
        // holds "2001" and not "1990".
        property.SetTextWithoutNotify("1990");
        property.SetText("2001");

        Assert.Equal("2001", property.GetText());
        Assert.Equal(["2001"], changes);
    }

    [Fact]
    public void AnUnboundInputFieldProperty_ReadsDefaults()
    {
        var property = default(KtRawInputFieldProperty);
        // The setter has no field to write to and keeps nothing itself: the content type below
        // still reads Standard, not Name.
        property.ContentType = KtInputFieldContentType.Name;

        Assert.False(property.IsValid());
        Assert.Equal((KtInputFieldContentType.Standard, KtInputFieldLineType.SingleLine, false, 0, ""),
            (property.ContentType, property.LineType, property.IsReadOnly, property.CharacterLimit, property.GetText()));
        // An unbound property must still hand out an event object, so that subscribing does not
        // throw.
        property.OnEndEdit.AddListener(static _ => { });
    }

    [Fact]
    public void TheEnumerationsMapNumberForNumber_AndOtherHasNoCounterpart()
    {
        // Content types 0 to 9 keep their number in both directions, so reordering either
        // enumeration breaks this loop. The first number past the known ones, 10 here and 3 for
        // line types, becomes Other.
        for (int i = 0; i <= 9; i++)
        {
            Assert.Equal(i, (int)((InputFieldContentType)i).FromLegacy());
            Assert.Equal(i, (int)((KtInputFieldContentType)i).ToSdf());
        }
        Assert.Equal(KtInputFieldContentType.Other, ((InputFieldContentType)10).FromSdf());
        Assert.Equal(KtInputFieldLineType.Other, ((InputFieldLineType)3).FromLegacy());

        var classic = Control<InputField>("Classic");
        var property = new KtRawInputFieldProperty(classic, null);
        // Other can be read but not written back. ArgumentException appends the parameter name in
        // parentheses to its message, so the text is cut at " (" before it is compared.
        Assert.Equal("Invalid Type: Other", Assert.Throws<ArgumentException>(() => property.ContentType = KtInputFieldContentType.Other).Message.Split(" (")[0]);
        Assert.Equal("Invalid Type: Other", Assert.Throws<ArgumentException>(() => property.LineType = KtInputFieldLineType.Other).Message.Split(" (")[0]);
    }

    [Fact]
    public void ADropdownProperty_AddsSelectsAndReadsOptions()
    {
        var sprite = Sprite.Create(Texture2D.WhiteTexture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        var dropdown = Control<SdfDropdown>("Regions");
        var property = new KtRawDropdownProperty(null, dropdown);
        // Without options there is no current one, and the result converts to false instead of
        // raising an index error.
        Assert.False(property.Current);

        // The three entries cover text alone, image alone and both. The image-only one must come
        // back with null text, as the list below shows.
        property.SetOptions(new List<KtDropdownOptionData> { new("Japan"), new(sprite), new("Other", sprite) });
        property.Index = 2;

        Assert.Equal(2, dropdown.Value);
        Assert.Equal(("Other", sprite), (property.Current.Text, property.Current.Image));
        Assert.Equal(["Japan", null, "Other"], property.GetOptions().Select(o => o.Text));
        Assert.Same(dropdown.OnValueChanged, property.OnValueChanged);

        // SetOptions replaces the list: the three earlier entries are gone and one is left,
        // although index 2 was selected.
        property.SetOptions(new List<string> { "A" });
        Assert.Equal(["A"], dropdown.Options.Select(o => o.Text));
    }

    [Fact]
    public void ADropdownPropertyWithBoth_UsesTheClassicDropdown()
    {
        var classic = Control<Dropdown>("Classic");
        var sdf = Control<SdfDropdown>("Sdf");
        var property = new KtRawDropdownProperty(classic, sdf);

        property.AddOptions(new List<string> { "A", "B" });
        property.Index = 1;

        // Two options and index 1 arrive at the classic dropdown, while the other one keeps its
        // empty list.
        Assert.Equal((2, 1, 0), (classic.Options.Count, classic.Value, sdf.Options.Count));
        Assert.Equal("B", property.Current.Text);
    }

    [Fact]
    public void AnUnboundDropdownProperty_AnswersEmpty()
    {
        var property = default(KtRawDropdownProperty);

        Assert.False(property.IsValid());
        Assert.Equal(0, property.Index);
        Assert.False(property.Current.IsValid());
        Assert.Empty(property.GetOptions());
        Assert.NotNull(property.OnValueChanged);
        // There is no dropdown to open, so the call passes by not throwing.
        property.Show();
    }

    [Fact]
    public void OptionData_ConvertsBetweenBothKinds()
    {
        Dropdown.OptionData classic = new KtDropdownOptionData("A");
        KtDropdownOptionData back = classic;
        // The cast selects the conversion from the distance-field kind. A null option turns into
        // an invalid wrapper, which tests as false.
        KtDropdownOptionData missing = (SdfDropdown.OptionData?)null;

        Assert.Equal("A", back.Text);
        Assert.True(back);
        Assert.False(missing);
        Assert.Equal("A", back.ToSdf().Text);
    }
}
