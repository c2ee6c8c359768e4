using Engine;
using Engine.UI;

namespace ZuUISystem.Styling;

/// <summary>Enumerations of the graphic effects and the geometry that places a vertex inside an effect area.</summary>
public static class ZuUIEffectDef
{
    public enum EffectMode
    {
        None = 0,
        Grayscale = 1,
        Sepia = 2,
        Nega = 3,
        Pixel = 4,
    }

    public enum ColorMode
    {
        Multiply = 0,
        Fill = 1,
        Add = 2,
        Subtract = 3,
    }

    public enum BlurMode
    {
        None = 0,
        FastBlur = 1,
        MediumBlur = 2,
        DetailBlur = 3,
    }

    public enum BlurQuality
    {
        Normal = 0,
        Middle = 1,
        High = 2,
    }

    public enum TransitionMode
    {
        Fade = 1,
        Cutoff = 2,
        Dissolve = 3,
    }

    public enum GradientDirection
    {
        Horizontal = 0,
        Vertical = 1,
        Angle = 2,
        Diagonal = 3,
    }

    public enum GradientStyle
    {
        Rect = 0,
        Fit = 1,
    }

    public enum GradientOffsetOption
    {
        ColorOffset = 0,
        Mid1Point = 1,
        Mid2Points = 2,
        Mid3Points = 3,
        Mid4Points = 4,
        Mid5Points = 5,
    }

    public enum EffectAreaType
    {
        /// <summary>The element's rectangle.</summary>
        RectTransform = 0,
        /// <summary>The bounds of the element's vertices.</summary>
        Fit = 1,
        /// <summary>Each character's own quad.</summary>
        Character = 2,
    }

    public enum ShadowStyle
    {
        None = 0,
        Shadow = 1,
        Outline = 2,
    }

    public enum CapturedQuality
    {
        Low = 0,
        Middle = 1,
        High = 2,
        Custom = 3,
    }

    public enum SamplingRate
    {
        Actual = 0,
        One = 1,
        Half = 2,
    }

    /// <summary>Prefix of generated effect asset names.</summary>
    public const string DefaultAssetPrefix = "ZuUI-";

    public static readonly Rect RectForCharacter = new(0f, 0f, 1f, 1f);

    /// <summary>The corners of a character quad in vertex order.</summary>
    public static readonly Vector2[] SplitedCharacterPosition =
    [
        new(0f, 1f),
        new(1f, 1f),
        new(1f, 0f),
        new(0f, 0f),
    ];

    /// <summary>The area an effect spans, widened or heightened to <paramref name="aspectRatio"/> when it is above 0.</summary>
    public static Rect GetEffectArea(EffectAreaType area, VertexHelper vh, Rect rectangle, float aspectRatio)
    {
        ArgumentNullException.ThrowIfNull(vh);
        Rect rect = rectangle;
        switch (area)
        {
            case EffectAreaType.Fit:
                ReadOnlySpan<UIVertex> vertices = vh.Vertices;
                float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
                for (int i = 0; i < vertices.Length; i++)
                {
                    Vector3 p = vertices[i].position;
                    xMin = MathF.Min(xMin, p.x);
                    yMin = MathF.Min(yMin, p.y);
                    xMax = MathF.Max(xMax, p.x);
                    yMax = MathF.Max(yMax, p.y);
                }
                rect = vertices.Length == 0 ? default : new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
                break;
            case EffectAreaType.Character:
                rect = RectForCharacter;
                break;
        }
        if (aspectRatio > 0f)
        {
            if (rect.width < rect.height)
                rect.width = rect.height * aspectRatio;
            else
                rect.height = rect.width / aspectRatio;
        }
        return rect;
    }

    /// <summary>Where vertex <paramref name="index"/> at <paramref name="position"/> lies in the effect area, 0 to 1 on each axis.</summary>
    public static void GetPositionFactor(EffectAreaType area, int index, Rect rect, Vector2 position, bool isText, out float x, out float y)
    {
        if (isText && area == EffectAreaType.Character)
        {
            Vector2 corner = SplitedCharacterPosition[index % 4];
            x = corner.x;
            y = corner.y;
        }
        else if (area == EffectAreaType.Fit)
        {
            x = Mathf.Clamp01((position.x - rect.x) / rect.width);
            y = Mathf.Clamp01((position.y - rect.y) / rect.height);
        }
        else
        {
            // Positions are relative to the element's centre.
            x = Mathf.Clamp01(position.x / rect.width + 0.5f);
            y = Mathf.Clamp01(position.y / rect.height + 0.5f);
        }
    }

    /// <summary>The size of an off-screen capture: the longer side a power of two, the shorter one following the screen's aspect.</summary>
    public static void GetSamplingSize(SamplingRate rate, out int w, out int h)
    {
        w = Screen.Width;
        h = Screen.Height;
        if (rate == SamplingRate.Actual)
            return;
        int divisor = rate == SamplingRate.Half ? 2 : 1;
        float aspect = (float)w / h;
        if (w < h)
        {
            h = Mathf.ClosestPowerOfTwo(h / divisor);
            w = Mathf.CeilToInt(aspect * h);
        }
        else
        {
            w = Mathf.ClosestPowerOfTwo(w / divisor);
            h = Mathf.CeilToInt(w / aspect);
        }
    }

    /// <summary>An affine map of 2D points: into a rectangle, rotated about its centre.</summary>
    public struct Matrix2x3
    {
        public float m00, m01, m02, m10, m11, m12;

        /// <summary>Normalises into <paramref name="rect"/>, rotates by the angle of <paramref name="cos"/> and <paramref name="sin"/> about the centre.</summary>
        public Matrix2x3(Rect rect, float cos, float sin)
        {
            float a = -0.5f - rect.x / rect.width;
            float b = -0.5f - rect.y / rect.height;
            m00 = cos / rect.width;
            m01 = -sin / rect.height;
            m02 = a * cos - b * sin + 0.5f;
            m10 = sin / rect.width;
            m11 = cos / rect.height;
            m12 = a * sin + b * cos + 0.5f;
        }

        public static Vector2 operator *(Matrix2x3 m, Vector2 v)
            => new(m.m00 * v.x + m.m01 * v.y + m.m02, m.m10 * v.x + m.m11 * v.y + m.m12);
    }
}
