using System.Globalization;
using Tavrel.Data.Tables;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Home;

/// <summary>
/// Where a series' diorama rests and how large it is on a given screen shape: a LevelsResolution cell for the four
/// common shapes, else a scale that grows with a screen wider than 9:16.
/// </summary>
public readonly record struct SeriesLayout(float ScaleX, float ScaleY, float X, float Y)
{
    const float WideReference = 0.5625f;
    const float TallReference = 0.46182266f;
    const float CellStretch = 1.0503472f;
    const float DefaultScale = 2f;

    public static SeriesLayout For(int seriesId, float width, float height)
    {
        var aspect = width / height;
        var cell = Cell(Mod.DataTable.Get<LevelsResolution_table>()?.Get(seriesId), aspect);
        if (!string.IsNullOrEmpty(cell)) return Parse(cell);
        var d = aspect > WideReference ? width * 1280f / (height * 720f) * CellStretch : 1f;
        return new SeriesLayout(DefaultScale * d, DefaultScale * d, 0f, 0f);
    }

    /// <summary>The cell for the shape whose two-decimal text matches; a shape taller than the tallest takes its cell.</summary>
    public static string? Cell(LevelsResolution_table? row, float aspect)
    {
        if (row is null) return null;
        var text = Two(aspect);
        if (text == Two(2f / 3f)) return row.Type_1;
        if (text == Two(0.75f)) return row.Type_2;
        if (text == Two(WideReference)) return row.Type_3;
        return text == Two(TallReference) || aspect < TallReference ? row.Type_4 : null;
    }

    static string Two(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>Up to five "|" values over the defaults 1, 1, 0, 0: scale x, scale y, x, y; the fifth is unused.</summary>
    public static SeriesLayout Parse(string cell)
    {
        Span<float> values = [1f, 1f, 0f, 0f, 0f];
        var parts = cell.Split('|');
        for (var i = 0; i < parts.Length && i < values.Length; i++)
            if (float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) values[i] = value;
        return new SeriesLayout(values[0], values[1], values[2], values[3]);
    }
}
