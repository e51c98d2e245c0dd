/*
 * Turns a string into a flat list of code points, each carrying the colour, weight and size in
 * force where it stands. Parse scans once, keeping the current style in a local and the enclosing
 * ones on a per-thread stack, which TryTag pushes for an opening tag and pops for its end tag.
 * Strip runs the same scan and keeps only the characters.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI;

/// <summary>
/// Reads the markup texts may carry: &lt;color=#RRGGBB&gt; or #RRGGBBAA, &lt;b&gt;, &lt;i&gt; and &lt;size=N&gt;, each closed by its
/// end tag, nested. Anything that is not a well-formed known tag is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>One visible character and the style it is drawn in.</summary>
    public readonly record struct Styled(int Codepoint, Color? Color, bool Bold, float Size);

    /// <summary>
    /// Tag is the kind of the innermost open tag, 0 outside them all; end tags are checked against
    /// it.
    /// </summary>
    readonly record struct Style(Color? Color, bool Bold, float Size, int Tag);

    const int ColorTag = 1, BoldTag = 2, ItalicTag = 3, SizeTag = 4;

    /// <summary>
    /// Created on demand in Parse, because an initialiser here would run for one thread only.
    /// </summary>
    [ThreadStatic] static List<Style>? stack;

    /// <summary>Fills <paramref name="output"/> with the visible characters of <paramref name="text"/>.</summary>
    public static void Parse(string text, bool markup, float baseSize, List<Styled> output)
    {
        output.Clear();
        var styles = stack ??= [];
        // Tags left open by the previous text are still on the stack.
        styles.Clear();
        var current = new Style(null, false, baseSize, 0);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (markup && c == '<' && TryTag(text, i, current, styles, out var next, out var end))
            {
                current = next;
                i = end;
                continue;
            }
            int codepoint = c;
            // A surrogate pair becomes one entry, and the extra step of i skips its low half.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(c, text[++i]);
            output.Add(new Styled(codepoint, current.Color, current.Bold, current.Size));
        }
    }

    /// <summary>The text without markup, for measuring or logging.</summary>
    public static string Strip(string text)
    {
        var list = new List<Styled>();
        Parse(text, true, 1f, list);
        var builder = new System.Text.StringBuilder(list.Count);
        foreach (var styled in list) builder.Append(char.ConvertFromUtf32(styled.Codepoint));
        return builder.ToString();
    }

    /// <summary>
    /// On false the stack is untouched and Parse shows the '&lt;', then goes on from the next
    /// character. So a stray '&lt;' before a bold tag fails, having reached that tag's '&gt;', and
    /// the bold tag still opens.
    /// </summary>
    static bool TryTag(string text, int start, Style current, List<Style> styles, out Style next, out int end)
    {
        next = current;
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        if (tag.Length > 0 && tag[0] == '/')
        {
            var kind = Kind(tag[1..]);
            // Only the innermost tag can close: an end tag for b while i is innermost is shown as
            // written, and both stay open.
            if (kind == 0 || styles.Count == 0 || current.Tag != kind) return false;
            next = styles[^1];
            styles.RemoveAt(styles.Count - 1);
            return true;
        }
        var equals = tag.IndexOf('=');
        var name = equals >= 0 ? tag[..equals] : tag;
        var value = equals >= 0 ? tag[(equals + 1)..].Trim('"') : [];
        switch (Kind(name))
        {
            case ColorTag when Color.TryParseHex(value, out var color):
                next = current with { Color = color, Tag = ColorTag };
                break;
            case BoldTag when equals < 0:
                next = current with { Bold = true, Tag = BoldTag };
                break;
            case ItalicTag when equals < 0:
                // Styled carries no slant, so this tag is hidden and nested but changes no
                // character.
                next = current with { Tag = ItalicTag };
                break;
            case SizeTag when float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var size) && size > 0f:
                next = current with { Size = size, Tag = SizeTag };
                break;
            default:
                return false;
        }
        // Saving the whole outer style lets the end tag restore colour, size and Tag together.
        styles.Add(current);
        return true;
    }

    static int Kind(ReadOnlySpan<char> name) => name switch
    {
        "color" => ColorTag,
        "b" => BoldTag,
        "i" => ItalicTag,
        "size" => SizeTag,
        _ => 0,
    };
}
