using App.Data;
using App.Tests.Support;
using App.UI;
using Brask.Core;
using Engine;
using Engine.UI;

namespace App.Tests.UI;

/// <summary>
/// Labels that sit on a coloured fill read against it as the player sees them: the face colour and everything
/// behind it composed at their drawn opacity (graphic alpha times the canvas groups above), measured as a contrast
/// ratio of relative luminances. 3:1 is the least for text this large (every label here is 36 reference pixels or more).
/// </summary>
public sealed class TextContrastTests : IDisposable
{
    private const double LargeTextContrast = 3.0;

    private readonly HudRig _rig = new(coin: 500);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void AFinishedCardsDone_ReadsOnTheFadedCard()
    {
        var dialog = KtSceneObjectUtil.Instantiate<UIConstructionListDialog>(_rig.Package.UIConstructionListDialog!, _rig.Context.UIRoot);
        dialog.SceneObject.SetActive(true);
        var card = dialog.Buttons[0];
        card.Configure(null, new PlayerMapProgressChipEntity { Level = 3, IsCompleted = true }, new PlayerInfoEntity { Coin = 500 });
        _rig.Host.Step(30);   // the disabled button's fade runs to its end
        var done = card.CompleteBgRoot!.GetComponentsInChildren<SdfText>(includeInactive: false).Single();
        Assert.Equal("DONE", done.Value);
        Assert.True(DrawnAlpha(card.Button!.SceneObject) < 1f, "a finished card is faded as a disabled button");

        var behind = Compose(Panel(dialog), card.Button!.GetComponent<Image>()!, card.CompleteBgRoot.GetComponent<Image>()!);
        var face = Over(behind, done.Color, DrawnAlpha(done));

        AssertReadable(face, behind, "DONE on a finished card");
    }

    [Fact]
    public void AnUnaffordableCardsPrice_ReadsOnItsFadedPill()
    {
        var dialog = KtSceneObjectUtil.Instantiate<UIConstructionListDialog>(_rig.Package.UIConstructionListDialog!, _rig.Context.UIRoot);
        dialog.SceneObject.SetActive(true);
        var card = dialog.Buttons[0];
        var chip = new PlayerMapProgressChipEntity { Level = 1, LevelEntity = new MasterMapChipLevelEntity { Level = 2, Cost = 1300 } };
        card.Configure(null, chip, new PlayerInfoEntity { Coin = 500 });
        _rig.Host.Step(30);   // the disabled button's fade runs to its end
        var price = card.CostText!;
        Assert.Equal("1300", price.Value);
        Assert.True(DrawnAlpha(card.Button!.SceneObject) < 1f, "an unaffordable card is faded as a disabled button");
        Assert.True(price.Color.r > 2 * Math.Max(price.Color.g, price.Color.b), $"the price of what cannot be afforded is red, not {price.Color}");

        var pill = card.CostRoot!.GetComponentsInChildren<Image>(includeInactive: false).First(i => i.SceneObject.Name == "Back");
        var behind = Compose(Panel(dialog), card.Button!.GetComponent<Image>()!, card.NotEnoughBgRoot!.GetComponent<Image>()!, pill);
        var face = Over(behind, price.Color, DrawnAlpha(price));

        AssertReadable(face, behind, "the price on an unaffordable card");
    }

    [Fact]
    public void AFullEnergyGaugesCount_ReadsOnTheFill()
    {
        var dialog = KtSceneObjectUtil.Instantiate<UISlotMachineDialog>(_rig.Package.UISlotMachineDialogPrefab!, _rig.Context.UIRoot);
        dialog.SceneObject.SetActive(true);
        var gauge = dialog.EnergyGauge!;
        _rig.Host.Step();
        var fill = gauge.GaugeImage!;
        var text = gauge.GaugeText!.Text!;

        // At 20/20 the fill runs under the whole count.
        var behind = Compose(fill.RectTransform!.Parent!.GetComponent<Image>()!, fill);
        var face = Over(behind, text.Color, DrawnAlpha(text));

        AssertReadable(face, behind, "the count on a full gauge");
    }

    private static Image Panel(UIConstructionListDialog dialog)
        => dialog.Panel!.GetComponentsInChildren<Image>(includeInactive: false).First(i => i.SceneObject.Name == "Back");

    private static void AssertReadable((double R, double G, double B) face, (double R, double G, double B) behind, string what)
    {
        double ratio = Contrast(face, behind);
        Assert.True(ratio >= LargeTextContrast, $"{what}: contrast {ratio:0.00}:1, below {LargeTextContrast}:1.");
    }

    // The first graphic is taken as opaque ground; each next one is laid over it at its drawn opacity.
    private static (double R, double G, double B) Compose(Graphic ground, params Graphic[] layers)
    {
        var colour = (R: (double)ground.Color.r, G: (double)ground.Color.g, B: (double)ground.Color.b);
        foreach (var layer in layers)
            colour = Over(colour, layer.Color, DrawnAlpha(layer));
        return colour;
    }

    private static (double R, double G, double B) Over((double R, double G, double B) below, Color colour, float drawnAlpha)
    {
        double a = colour.a * drawnAlpha;
        return ((colour.r * a) + (below.R * (1 - a)), (colour.g * a) + (below.G * (1 - a)), (colour.b * a) + (below.B * (1 - a)));
    }

    private static float DrawnAlpha(Graphic graphic) => DrawnAlpha(graphic.SceneObject);

    // The canvas groups' alphas multiply up the hierarchy, up to and including one that ignores its parents.
    private static float DrawnAlpha(SceneObject target)
    {
        float alpha = 1f;
        for (Transform? t = target.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group)
                continue;
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups)
                break;
        }
        return alpha;
    }

    private static double Contrast((double R, double G, double B) a, (double R, double G, double B) b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance((double R, double G, double B) c)
        => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(double channel)
        => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
