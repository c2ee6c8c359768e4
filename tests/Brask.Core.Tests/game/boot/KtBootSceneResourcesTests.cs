using Engine;
using Engine.Hosting;

namespace Brask.Core.Tests.Game.Boot;

/// <summary>The boot scene as the consent flow's resource container: which consent template a country gets, and where a dialog is placed.</summary>
public sealed class KtBootSceneResourcesTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly KtBootScene _scene;
    private readonly KtStandardConsentDialog _default = Template("Default");
    private readonly KtStandardConsentDialog _ccpa = Template("Ccpa");
    private readonly KtStandardConsentDialog _first = Template("First");
    private readonly KtStandardConsentDialog _second = Template("Second");

    public KtBootSceneResourcesTests()
    {
        // Never started: only its templates and roots are used.
        var obj = new SceneObject("Boot");
        obj.SetActive(false);
        _scene = obj.AddComponent<KtBootScene>();
        _scene.ConsentDialogPrefab = _default;
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<KtCountryCode, bool, string> Choices => new()
    {
        // country, CCPA template set, template chosen (settings: First lists JP and US, Second lists JP and CA)
        { KtCountryCode.JP, true, "First" },     // listed twice: the earlier setting wins
        { KtCountryCode.CA, true, "Second" },
        { KtCountryCode.US, true, "First" },     // a CCPA country listed in a setting gets the setting's template
        { KtCountryCode.US, false, "First" },
        { KtCountryCode.BR, true, "Default" },
        { KtCountryCode.Invalid, true, "Default" },
    };

    [Theory, MemberData(nameof(Choices))]
    public void TheConsentTemplate_IsTheFirstSettingListingTheCountry_ThenTheCcpaOne_ThenTheDefault(KtCountryCode country, bool withCcpa, string expected)
    {
        _scene.CcpaConsentDialogPrefab = withCcpa ? _ccpa : null;
        _scene.ConsentDialogSettings = [new([KtCountryCode.JP, KtCountryCode.US], _first), new([KtCountryCode.JP, KtCountryCode.CA], _second)];

        Assert.Equal(expected, _scene.GetConsentDialogPrefab(country).SceneObject.Name);
    }

    [Theory]
    [InlineData(KtCountryCode.US, true, "Ccpa")]
    [InlineData(KtCountryCode.US, false, "Default")]   // no CCPA template: the default one
    [InlineData(KtCountryCode.JP, true, "Default")]
    public void WithoutSettings_ACcpaCountryGetsTheCcpaTemplateWhenThereIsOne(KtCountryCode country, bool withCcpa, string expected)
    {
        _scene.CcpaConsentDialogPrefab = withCcpa ? _ccpa : null;

        Assert.Equal(expected, _scene.GetConsentDialogPrefab(country).SceneObject.Name);
    }

    public static TheoryData<bool, bool, bool, string> Placements => new()
    {
        // full-HD template, popup root set, full-HD root set, parent of the new dialog
        { true, true, true, "PopupFHD" },
        { false, true, true, "Popup" },
        { true, true, false, "Popup" },   // no full-HD root: the popup root
        { true, false, false, "Root" },   // neither: the scene's root
        { false, false, true, "Root" },
    };

    [Theory, MemberData(nameof(Placements))]
    public void ANewDialog_GoesUnderTheFullHDRootOnlyWhenItsTemplateIsLaidOutForIt(bool fhdTemplate, bool popup, bool fhdRoot, string parent)
    {
        _scene.Root = Root("Root");
        _scene.PopupRootSetting = popup ? Root("Popup") : null;
        _scene.PopupRootFHDSetting = fhdRoot ? Root("PopupFHD") : null;
        _default.IsFHD = fhdTemplate;

        var dialog = _scene.InstantiateConsentDialog(KtCountryCode.JP);

        Assert.Equal(parent, dialog.Transform.Parent!.SceneObject.Name);
        Assert.False(dialog.SceneObject.ActiveSelf);   // made inactive; the flow shows it
    }

    private static KtStandardConsentDialog Template(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        obj.SetActive(false);
        return obj.AddComponent<KtStandardConsentDialog>();
    }

    private static RectTransform Root(string name) => new SceneObject(name).AddComponent<RectTransform>();
}
