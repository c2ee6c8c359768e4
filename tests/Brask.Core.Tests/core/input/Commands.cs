using Vantor.Core;

namespace Brask.Core.Tests.Input;

/// <summary>Gesture commands made by hand, for receivers fed without an input manager.</summary>
internal static class Commands
{
    public static KtInputCommand Make(KtInputCommandType type, int fingerId, float x, float y, float time = 0f)
        => new(type, KtTouchManagerCommand.CreateBeganCommand(fingerId, new HbFloat2(x, y), time));

    /// <summary>Parses "Tap 0 10,20 @1.5": type, finger, point and (optionally) time.</summary>
    public static KtInputCommand Parse(string text)
    {
        var parts = text.Split(' ');
        var type = Enum.Parse<KtInputCommandType>(parts[0]);
        int finger = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        var xy = parts[2].Split(',');
        float time = parts.Length > 3 ? Number(parts[3][1..]) : 0f;
        return Make(type, finger, Number(xy[0]), Number(xy[1]), time);
    }

    private static float Number(string text) => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
}
