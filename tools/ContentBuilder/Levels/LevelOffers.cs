using System.Globalization;
using nietras.SeparatedValues;
using Tavrel.ContentBuilder.Pipeline;
using Tavrel.Elements;
using Tavrel.Level.Brushes;

namespace Tavrel.ContentBuilder.Levels;

/// <summary>
/// The diamonds and crowns a level offers must be what its row of the Levels table promises: the result page and the
/// level list show the table's numbers against what the player gathered.
/// </summary>
public static class LevelOffers
{
    const string LevelsTable = "tables/Levels_levelTable.csv";

    /// <summary>Null when they agree or the content has no Levels table; else what differs.</summary>
    public static string? Mismatch(BuildContext build, LevelPlan plan)
    {
        var source = build.Sources.Values.FirstOrDefault(s => s.Path == LevelsTable);
        if (source is null) return null;
        var (placedDiamonds, placedCrowns) = (0, 0);
        foreach (var placement in plan.Placements)
        {
            var (diamond, crown) = OfferedAwards.Of(placement.Kind, placement.Brush);
            if (diamond) placedDiamonds++;
            else if (crown) placedCrowns++;
        }
        using var reader = Sep.Reader(o => o with { Unescape = true, Trim = SepTrim.Outer }).FromFile(source.FullPath);
        foreach (var row in reader)
        {
            if (!int.TryParse(row["Id"].ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) || id != plan.LevelId) continue;
            var (tableDiamonds, tableCrowns) = (int.Parse(row["Diamonds"].ToString(), CultureInfo.InvariantCulture), int.Parse(row["Crowns"].ToString(), CultureInfo.InvariantCulture));
            if ((tableDiamonds, tableCrowns) == (placedDiamonds, placedCrowns)) return null;
            return $"the level places {placedDiamonds} diamonds and {placedCrowns} crowns, but its row of {LevelsTable} says {tableDiamonds} and {tableCrowns}";
        }
        return $"level {plan.LevelId} has no row in {LevelsTable}";
    }
}
