using System.Globalization;

namespace Orvel.Logging;

public static class InternalLogUtility
{
    /// <summary>
    /// The message followed by a small italic line naming the calling member, file and line, for example
    /// "Saved\n&lt;size=10&gt;&lt;i&gt;Save() at Store.cs:42&lt;/i&gt;&lt;/size&gt;\n".
    /// </summary>
    public static string FormatMessage(string? message, string filePath, int lineNumber, string memberName)
        => string.Concat(
            message,
            "\n<size=10><i>",
            memberName,
            "() at ",
            FileName(filePath),
            ":",
            lineNumber.ToString(CultureInfo.InvariantCulture),
            "</i></size>\n");

    // Either separator: the path is the one the compiler saw, which may come from another system.
    private static string FileName(string? filePath)
    {
        if (filePath is null)
            return string.Empty;
        return filePath[(filePath.AsSpan().LastIndexOfAny('/', '\\') + 1)..];
    }
}
