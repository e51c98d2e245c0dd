namespace Tavrel.Playtest.Verbs;

/// <summary>What one seed of the monkey found; it passes with no error, no stuck screen and no goods below zero.</summary>
public sealed record MonkeyOutcome(int Seed, int Steps, MonkeyRecord Record, int Launches, List<string> Errors, List<string> Stuck, List<string> NegativeGoods,
    double Minutes, SortedDictionary<int, int> ScreenAds, double NoAdsFromMinute)
{
    public bool Passed => Errors.Count == 0 && Stuck.Count == 0 && NegativeGoods.Count == 0;

    public void Print() => new Report().Add("monkey", Seed).Add("steps", Steps).Add("record", Record.ToString())
        .Add("launches", Launches).Add("minutes", Math.Round(Minutes, 1)).Add("screenAds", ScreenAdsByPlacement()).Add("noAdsFromMinute", Math.Round(NoAdsFromMinute, 1))
        .Errors(Distinct(Errors)).Add("stuck", Distinct(Stuck)).Add("negativeGoods", NegativeGoods).Print();

    // "placement:count" in placement order, then the whole as ads a minute.
    List<string> ScreenAdsByPlacement()
    {
        var lines = new List<string>();
        var total = 0;
        foreach (var (placement, count) in ScreenAds)
        {
            lines.Add($"{placement}:{count}");
            total += count;
        }
        // Only the minutes before the end of ads was bought can meet one.
        var minutes = NoAdsFromMinute >= 0 ? NoAdsFromMinute : Minutes;
        lines.Add($"perMinute:{(minutes > 0 ? Math.Round(total / minutes, 2) : 0)}");
        return lines;
    }

    // A fault met again and again is one line, with how often it came.
    static List<string> Distinct(List<string> lines)
    {
        var counts = new Dictionary<string, int>();
        var order = new List<string>();
        foreach (var line in lines)
        {
            if (counts.TryAdd(line, 1)) order.Add(line);
            else counts[line]++;
        }
        var result = new List<string>(order.Count);
        foreach (var line in order) result.Add(counts[line] == 1 ? line : $"{line} (x{counts[line]})");
        return result;
    }
}
