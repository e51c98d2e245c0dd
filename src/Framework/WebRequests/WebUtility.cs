/*
 * EscapeString scans the text once and returns it unchanged when IsUnreserved accepts every
 * character; otherwise a second pass writes each other character as %XX for its UTF-8 bytes.
 * UnEscapeString goes the opposite way through the platform's own decoder.
 */
using System.Text;

namespace Tavrel.Framework.WebRequests;

/// <summary>Escaping of field values for addresses and form bodies, keeping the wider unreserved set of old URI rules.</summary>
public static class WebUtility
{
    const int MaxEscapedLength = 32766;
    const string Marks = "-_.!~*'()";

    public static string EscapeString(string text)
    {
        // The limit counts characters before escaping, so the result may be longer.
        if (text.Length > MaxEscapedLength) throw new UriFormatException($"A text of {text.Length} characters is too long to escape.");
        var plain = true;
        foreach (var c in text)
            if (!IsUnreserved(c)) plain = false;
        if (plain) return text;
        var builder = new StringBuilder(text.Length * 3);
        Span<byte> utf8 = stackalloc byte[4];
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (IsUnreserved(c))
            {
                builder.Append(c);
                continue;
            }
            // A surrogate pair is encoded as one: i++ hands over the current index and then skips
            // the low half. U+1F600 gives %F0%9F%98%80.
            var length = char.IsHighSurrogate(c) && i + 1 < text.Length
                ? Encoding.UTF8.GetBytes(text.AsSpan(i++, 2), utf8)
                : Encoding.UTF8.GetBytes(text.AsSpan(i, 1), utf8);
            for (var b = 0; b < length; b++) builder.Append('%').Append(utf8[b].ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return builder.ToString();
    }

    public static string UnEscapeString(string text) => Uri.UnescapeDataString(text);

    /// <summary>
    /// A space is not in the set, so it becomes %20, and a plus becomes %2B.
    /// </summary>
    static bool IsUnreserved(char c) => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' || Marks.Contains(c);
}
