/*
 * Checks the scalar helpers of Mathf and the colour conversions, mostly as tables of input and
 * expected result. The scalar table calls the helpers while its rows are being built, so the
 * theory method just compares numbers. Colour results are compared as Color32 where the text form
 * holds bytes, since the float channels are rounded to 255 steps on the way.
 */
namespace Engine.Tests.Math;

public class MathfTests
{
    [Fact]
    public void Epsilon_IsTheSmallestSubnormal()
    {
        Assert.Equal(float.Epsilon, Mathf.Epsilon);
        // 1 + 1e-7f rounds to the float right after 1, so neighbouring values must count as equal.
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
        // A tolerance that was purely a fraction of the inputs would be zero here, so equal zeros
        // are worth their own check.
        Assert.True(Mathf.Approximately(0f, 0f));
    }

    /// <summary>
    /// Repeat(-1, 3) wraps upwards to 2 instead of keeping the sign. PingPong(4, 3) climbs to 3 and
    /// comes back 1, giving 2; at 7 a full cycle of 6 has passed, giving 1. LerpAngle adds half of
    /// the 20 degree difference to 350 and does not wrap the 360 it reaches.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        { "Repeat(7.5, 3)", Mathf.Repeat(7.5f, 3f), 1.5f },
        { "Repeat(-1, 3)", Mathf.Repeat(-1f, 3f), 2f },
        { "PingPong(4, 3)", Mathf.PingPong(4f, 3f), 2f },
        { "PingPong(7, 3)", Mathf.PingPong(7f, 3f), 1f },
        { "DeltaAngle(350, 10)", Mathf.DeltaAngle(350f, 10f), 20f },
        { "DeltaAngle(10, 350)", Mathf.DeltaAngle(10f, 350f), -20f },
        { "LerpAngle(350, 10, 0.5)", Mathf.LerpAngle(350f, 10f, 0.5f), 360f },
        { "InverseLerp(2, 2, 5)", Mathf.InverseLerp(2f, 2f, 5f), 0f },  // empty range
        { "InverseLerp(10, 20, 25)", Mathf.InverseLerp(10f, 20f, 25f), 1f },
        { "Lerp(0, 10, 1.5)", Mathf.Lerp(0f, 10f, 1.5f), 10f },
        { "MoveTowards(0, 10, 3)", Mathf.MoveTowards(0f, 10f, 3f), 3f },
        { "MoveTowards(9, 10, 3)", Mathf.MoveTowards(9f, 10f, 3f), 10f },
        { "Sign(0)", Mathf.Sign(0f), 1f },
        { "Round(2.5)", Mathf.Round(2.5f), 2f },   // halves go to even
        { "SmoothStep(0, 1, 0.5)", Mathf.SmoothStep(0f, 1f, 0.5f), 0.5f },
    };

    [Theory, MemberData(nameof(Cases))]
    public void ScalarHelpers(string name, float actual, float expected)
        => Assert.True(MathF.Abs(expected - actual) < 1e-4f, $"{name} = {actual}, expected {expected}");

    [Fact]
    public void SmoothDamp_ReachesTheTargetWithoutOvershoot()
    {
        float value = 0f, velocity = 0f;
        // 300 frames of 1/60 s make 5 s, long against a smoothing time of 0.3. The velocity is
        // carried between calls by ref, so the same variable must be passed each time.
        for (int frame = 0; frame < 300; frame++)
        {
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, Mathf.Infinity, 1f / 60f);
            Assert.True(value <= 10f, $"overshot to {value} at frame {frame}");
        }

        Assert.Equal(10f, value, 0.01f);
    }
}

public class ColorUtilityTests
{
    /// <summary>
    /// Short forms double each digit: 8 becomes 88, which is 136. A rejected text yields a colour
    /// with zero in its four channels, alpha included.
    /// </summary>
    public static TheoryData<string, bool, byte, byte, byte, byte> Html => new()
    {
        { "#FF8000", true, 255, 128, 0, 255 },
        { "#ff800080", true, 255, 128, 0, 128 },
        { "#F80", true, 255, 136, 0, 255 },
        { "#F808", true, 255, 136, 0, 136 },
        { "red", true, 255, 0, 0, 255 },
        { "FF8000", false, 0, 0, 0, 0 },     // hex needs the '#'
        { "#FF80", true, 255, 255, 136, 0 }, // four digits are #RGBA
        { "#FF800", false, 0, 0, 0, 0 },
        { "#GG0000", false, 0, 0, 0, 0 },
        { "", false, 0, 0, 0, 0 },
        { "nocolour", false, 0, 0, 0, 0 },
    };

    [Theory, MemberData(nameof(Html))]
    public void TryParseHtmlString_ReadsHexAndNames(string text, bool ok, byte r, byte g, byte b, byte a)
    {
        Assert.Equal(ok, ColorUtility.TryParseHtmlString(text, out Color color));
        Assert.Equal(new Color32(r, g, b, a), (Color32)color);
    }

    [Fact]
    public void ToHtmlString_IsUpperCaseHexAndRoundTrips()
    {
        // Times 255 the channels are 255, 127.5, 10 and 51, written FF, 80, 0A and 33, so the half
        // is rounded up.
        var color = new Color(1f, 0.5f, 0.0392157f, 0.2f);

        Assert.Equal("FF800A", ColorUtility.ToHtmlStringRGB(color));
        Assert.Equal("FF800A33", ColorUtility.ToHtmlStringRGBA(color));
        Assert.True(ColorUtility.TryParseHtmlString("#" + ColorUtility.ToHtmlStringRGBA(color), out Color back));
        // The floats do not survive exactly, as 0.5 returns as 128/255, so the bytes are compared.
        Assert.Equal((Color32)color, (Color32)back);
    }

    [Fact]
    public void HsvConversion_RoundTrips()
    {
        var color = new Color(0.2f, 0.7f, 0.4f);

        Color.RGBToHSV(color, out float h, out float s, out float v);
        Color back = Color.HSVToRGB(h, s, v);

        // V is the largest channel, here green at 0.7.
        Assert.Equal(0.7f, v, 1e-5f);
        Assert.True(color == back, $"{color} -> {back}");
        Assert.Equal(0f, Color.HSVToRGB(0f, 1f, 1f).g, 1e-5f);
    }
}
