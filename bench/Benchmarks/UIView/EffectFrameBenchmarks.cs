/*
 * Measures the per-frame cost of a canvas full of graphics whose effects keep changing. Setup
 * builds the scene once, giving each image an effect picked by its index and filing the animated
 * effects in the lists of a Driver on the canvas. Stepping the host runs Driver.Update, which
 * writes new values to everything in those lists, so Frame itself only has to step. The lists are
 * filled before the first step, so no update sees a half-built scene.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.UI;
using ZuUISystem.Effects;
using ZuUISystem.Styling;

namespace Benchmarks.UIView;

/// <summary>
/// One headless frame of 50 graphics that each carry a graphic effect (tone, blur, shadow, outline, HSV, gradient,
/// flip, dissolve, shine, transition) whose values change every frame, so parameter rows are written, the texture is
/// uploaded and every mesh is rewritten: nothing may be allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class EffectFrameBenchmarks
{
    private HeadlessHost? _host;

    /// <summary>
    /// BenchmarkDotNet assigns this before Setup reads it. A multiple of ten gives an even mix, so
    /// 50 makes five of each case, while 25 would make three of cases 0 to 4 and two of the rest.
    /// </summary>
    [Params(50)]
    public int Graphics { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create(frameSeconds: 1.0 / 60.0);
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var driver = canvasObject.AddComponent<Driver>();
        for (int i = 0; i < Graphics; i++)
        {
            var obj = new SceneObject("Graphic " + i);
            RectTransform rect = obj.AddComponent<RectTransform>();
            rect.SetParent(canvasObject.Transform, worldPositionStays: false);
            // Lays out five columns 100 apart and rows 90 apart, the integer division choosing the
            // row. Index 7 lands in column 2, row 1, at (0, -310). The 90 by 80 size leaves a gap
            // of 10 both ways.
            rect.AnchoredPosition = new Vector2(i % 5 * 100f - 200f, i / 5 * 90f - 400f);
            rect.SizeDelta = new Vector2(90f, 80f);
            Graphic graphic = obj.AddComponent<Image>();
            driver.Graphics.Add(graphic);
            switch (i % 10)
            {
                case 0:
                    var tone = obj.AddComponent<ZuUIColorEffect>();
                    tone.EffectMaterial = ZuUIEffectMaterials.Color(ZuUIEffectDef.EffectMode.Grayscale);
                    driver.Colors.Add(tone);
                    break;
                case 1:
                    // This graphic carries two effects, but only the blur is handed to the driver;
                    // the shadow keeps its settings.
                    obj.AddComponent<ZuUIShadowEffect>();
                    var blur = obj.AddComponent<ZuUIColorEffect>();
                    // Blur mode and quality are given both to the material and to the component
                    // below, so change them together.
                    blur.EffectMaterial = ZuUIEffectMaterials.Color(ZuUIEffectDef.EffectMode.None, blurMode: ZuUIEffectDef.BlurMode.MediumBlur, quality: ZuUIEffectDef.BlurQuality.High);
                    blur.BlurType = ZuUIEffectDef.BlurMode.MediumBlur;
                    blur.BlurQuality = ZuUIEffectDef.BlurQuality.High;
                    driver.Colors.Add(blur);
                    break;
                case 2:
                    // No driver list holds this outline, nor the gradient and flip below; their
                    // graphics change only through the colour the driver writes.
                    obj.AddComponent<ZuUIShadowEffect>().ShadowStyle = ZuUIEffectDef.ShadowStyle.Outline;
                    break;
                case 3:
                    var hsv = obj.AddComponent<ZuUIHsvEffect>();
                    hsv.EffectMaterial = ZuUIEffectMaterials.Hsv();
                    driver.Hsvs.Add(hsv);
                    break;
                case 4:
                    obj.AddComponent<ZuUIGradientEffect>().OffsetOption = ZuUIEffectDef.GradientOffsetOption.Mid5Points;
                    break;
                case 5:
                    obj.AddComponent<ZuUIFlipEffect>().Vertical = true;
                    break;
                case 6:
                    var dissolve = obj.AddComponent<ZuUIDissolveEffect>();
                    dissolve.EffectMaterial = ZuUIEffectMaterials.Dissolve();
                    dissolve.NoiseTexture = ZuUIEffectTextures.Noise;
                    driver.Dissolves.Add(dissolve);
                    break;
                case 7:
                    var shiny = obj.AddComponent<ZuUIShinyEffect>();
                    shiny.EffectMaterial = ZuUIEffectMaterials.Shiny();
                    driver.Shinies.Add(shiny);
                    break;
                case 8:
                    var transition = obj.AddComponent<ZuUITransitionEffect>();
                    transition.EffectMaterial = ZuUIEffectMaterials.Transition(ZuUIEffectDef.TransitionMode.Dissolve);
                    transition.TransitionMode = ZuUIEffectDef.TransitionMode.Dissolve;
                    transition.TransitionTexture = ZuUIEffectTextures.Transition;
                    driver.Transitions.Add(transition);
                    break;
                default:
                    var sepia = obj.AddComponent<ZuUIColorEffect>();
                    sepia.EffectMaterial = ZuUIEffectMaterials.Color(ZuUIEffectDef.EffectMode.Sepia);
                    driver.Colors.Add(sepia);
                    break;
            }
        }
        // Runs the driver and the drawing path before measurement, keeping first-use work out of
        // the measured frames.
        _host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public int Frame()
    {
        // One operation is one frame of all the graphics together, so results are not per graphic.
        _host!.Step();
        return UIRenderPipeline.Frame.TriangleCount;
    }

    /// <summary>Moves every effect's values and every graphic's colour each frame.</summary>
    public sealed class Driver : Behaviour
    {
        public List<Graphic> Graphics = new();
        public List<ZuUIColorEffect> Colors = new();
        public List<ZuUIHsvEffect> Hsvs = new();
        public List<ZuUIDissolveEffect> Dissolves = new();
        public List<ZuUIShinyEffect> Shinies = new();
        public List<ZuUITransitionEffect> Transitions = new();

        protected override void Update()
        {
            // Swings between 0 and 1 around 0.5: at time 0 it is 0.5, and it peaks at about 0.52
            // seconds. Every value below derives from it.
            float phase = 0.5f + 0.5f * MathF.Sin(Time.ScaledTime * 3f);
            for (int i = 0; i < Graphics.Count; i++)
                Graphics[i].Color = new Color(phase, 1f - phase, 0.5f, 1f);
            for (int i = 0; i < Colors.Count; i++)
                Colors[i].EffectFactor = phase;
            // Shifts the phase to the range -0.5 to 0.5, so 0.25 becomes -0.25.
            for (int i = 0; i < Hsvs.Count; i++)
                Hsvs[i].Hue = phase - 0.5f;
            for (int i = 0; i < Dissolves.Count; i++)
                Dissolves[i].EffectFactor = phase;
            for (int i = 0; i < Shinies.Count; i++)
            {
                Shinies[i].EffectFactor = phase;
                Shinies[i].Rotation = phase * 90f;
            }
            for (int i = 0; i < Transitions.Count; i++)
                Transitions[i].EffectFactor = phase;
        }
    }
}
