namespace Tavrel.Framework.Utility;

/// <summary>Splits text into lines at carriage returns, line feeds or the pair of both.</summary>
public static class TextUtility
{
    /// <summary>The line starting at <paramref name="position"/>, which moves past its end; null at the end of the text.</summary>
    public static string? ReadLine(string? text, ref int position)
    {
        if (text is null || position < 0 || position >= text.Length) return null;
        var start = position;
        var end = text.AsSpan(start).IndexOfAny('\r', '\n');
        if (end < 0)
        {
            position = text.Length;
            return text[start..];
        }
        end += start;
        position = end + (text[end] == '\r' && end + 1 < text.Length && text[end + 1] == '\n' ? 2 : 1);
        return text[start..end];
    }

    /// <summary>Every line; a final line end adds no empty line, empty lines inside are kept.</summary>
    public static string[] SplitToLines(string? text)
    {
        var lines = new List<string>();
        var position = 0;
        while (ReadLine(text, ref position) is { } line) lines.Add(line);
        return [.. lines];
    }
}
