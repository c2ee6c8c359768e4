using System.Globalization;
using Engine;
using Engine.Hosting;

namespace Brask.Core.Tests.Input;

/// <summary>
/// Scripted touches for frame tables: each frame is a list of actions separated by ';', such as "down 0 10,20",
/// "move 0 12,20", "up 0", "mouse 2 on", "mouse 2 off" or "at 5,6" (the mouse position); the empty text does nothing.
/// </summary>
internal static class TouchScript
{
    public static void Apply(HeadlessHost host, string frame)
    {
        foreach (var action in frame.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = action.Split(' ');
            switch (parts[0])
            {
                case "down":
                    host.TouchDown(Id(parts[1]), Point(parts[2]));
                    break;
                case "move":
                    host.TouchMove(Id(parts[1]), Point(parts[2]));
                    break;
                case "up":
                    host.TouchUp(Id(parts[1]));
                    break;
                case "mouse":
                    host.Input.SetMouseButton(Id(parts[1]), parts[2] == "on");
                    break;
                case "at":
                    host.Input.MousePosition = Point(parts[1]);
                    break;
                default:
                    throw new ArgumentException($"Unknown action '{action}'.", nameof(frame));
            }
        }
    }

    /// <summary>"x,y" with invariant numbers.</summary>
    public static string Format(Vantor.Core.HbFloat2 point)
        => string.Create(CultureInfo.InvariantCulture, $"{point.X},{point.Y}");

    private static int Id(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static Vector2 Point(string text)
    {
        var xy = text.Split(',');
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }
}
