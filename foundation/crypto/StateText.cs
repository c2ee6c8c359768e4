/*
 * Joins the words and round count into one line; every word passed is printed, so the caller must
 * leave out key words.
 */
using System.Globalization;
using System.Text;

namespace Bexor.Crypto;

/// <summary>The diagnostic text of both cipher twins.</summary>
internal static class StateText
{
    internal static string Format(ReadOnlySpan<uint> words, byte maxTurn)
    {
        var text = new StringBuilder("State: ");
        for (int i = 0; i < words.Length; i++)
        {
            if (i > 0)
                text.Append(", ");
            text.Append(words[i].ToString(CultureInfo.InvariantCulture));
        }
        // Words 1 and 2 with maxTurn 10 give "State: 1, 2, RoundGap: 10".
        text.Append(", RoundGap: ").Append(maxTurn.ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }
}
