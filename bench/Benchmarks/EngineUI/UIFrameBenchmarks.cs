/*
 * Times one engine step in which a grid of UI graphics under a single mask all change. Setup
 * builds the canvas, the mask and the graphics, hands the list of graphics to the nested Animator,
 * and runs 30 frames as a warm-up. On each later step Animator.Update recolours the whole list and
 * moves the fills, which gives the UI pipeline its work, and Frame returns the triangle count that
 * the pipeline recorded.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Benchmarks.EngineUI;

/// <summary>
/// One headless frame in which 500 UI graphics change (images simple, sliced and filled, and texts) and are all
/// rebuilt, clipped by a rectangular mask and recorded for drawing: nothing may be allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBenchmarks
{
    private HeadlessHost? _host;

    [Params(500)]
    public int Graphics { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create(frameSeconds: 1.0 / 60.0);
        Font font = Resources.Load<Font>("Fonts/ipagp") ?? throw new InvalidOperationException("The bundled font is missing from the benchmark's resources.");
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        CanvasScaler scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        var maskObject = new SceneObject("Mask");
        RectTransform maskRect = maskObject.AddComponent<RectTransform>();
        maskRect.SetParent(canvasObject.Transform, worldPositionStays: false);
        maskRect.SizeDelta = new Vector2(700f, 1200f);
        maskObject.AddComponent<RectMask2D>();

        var texture = new Texture2D(32, 32);
        // The border of 8 on each side of the 32-pixel sprite leaves a 16-pixel centre for
        // slicing.
        Sprite sprite = Sprite.Create(texture, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f, new Vector4(8, 8, 8, 8));
        var animated = new List<Graphic>(Graphics);
        for (int i = 0; i < Graphics; i++)
        {
            var obj = new SceneObject("Graphic " + i);
            RectTransform rect = obj.AddComponent<RectTransform>();
            rect.SetParent(maskRect, worldPositionStays: false);
            // Ten columns 70 apart and, through integer division, a new row every ten items, 24
            // apart. Item 37 lands at x = 7 * 70 - 315 = 175 and y = 3 * 24 - 600 = -528; 500
            // items span x from -315 to 315 and y from -600 to 576.
            rect.AnchoredPosition = new Vector2(i % 10 * 70f - 315f, i / 10 * 24f - 600f);
            rect.SizeDelta = new Vector2(64f, 22f);
            Graphic graphic;
            // The four kinds alternate, so 500 graphics give 125 of each.
            switch (i % 4)
            {
                case 0:
                    graphic = obj.AddComponent<Image>();
                    break;
                case 1:
                    Image sliced = obj.AddComponent<Image>();
                    sliced.Sprite = sprite;
                    sliced.Type = ImageType.Sliced;
                    graphic = sliced;
                    break;
                case 2:
                    Image filled = obj.AddComponent<Image>();
                    filled.Type = ImageType.Filled;
                    filled.FillMethod = FillMethod.Radial360;
                    graphic = filled;
                    break;
                default:
                    Text text = obj.AddComponent<Text>();
                    text.Font = font;
                    text.FontSize = 16;
                    text.Value = "Row " + i + " 行";
                    graphic = text;
                    break;
            }
            animated.Add(graphic);
        }
        // Added after the graphics exist, and given the list before any frame is stepped, so the
        // first Update already covers them all.
        canvasObject.AddComponent<Animator>().Graphics = animated;
        _host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public int Frame()
    {
        _host!.Step();
        return UIRenderPipeline.Frame.TriangleCount;
    }

    /// <summary>Changes every graphic each frame: colours pulse, fills sweep.</summary>
    public sealed class Animator : Behaviour
    {
        public List<Graphic> Graphics = new();

        protected override void Update()
        {
            float t = Time.ScaledTime;
            for (int i = 0; i < Graphics.Count; i++)
            {
                Graphic graphic = Graphics[i];
                // Stays between 0 and 1, which suits both a colour channel and a fill amount; the
                // i * 0.1 offset gives neighbouring graphics different values in the same frame.
                float phase = 0.5f + 0.5f * MathF.Sin(t * 3f + i * 0.1f);
                graphic.Color = new Color(phase, 1f - phase, 0.5f, 1f);
                // Matches only the images that Setup made Filled; the other kinds change in colour
                // alone.
                if (graphic is Image { Type: ImageType.Filled } filled)
                    filled.FillAmount = phase;
            }
        }
    }
}
