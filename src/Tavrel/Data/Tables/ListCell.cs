namespace Tavrel.Data.Tables;

/// <summary>Reads the list cells of the tables: decimal values joined by "|".</summary>
public static class ListCell
{
    public const char Separator = '|';

    /// <summary>Every piece that is a decimal 32-bit integer, in order; other pieces are skipped.</summary>
    public static List<int> ToIntList(string? source, char separator = Separator)
    {
        var result = new List<int>();
        if (source is null) return result;
        foreach (var piece in source.Split(separator))
            if (int.TryParse(piece, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value))
                result.Add(value);
        return result;
    }
}
