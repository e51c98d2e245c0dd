/*
 * Vets the values of one parsed table and throws the table's ContentException at the first broken
 * rule; returning normally means the table may be written. TableCompiler.Compile calls Check after
 * the cross-table references and before any bytes are produced. Check branches on the table's
 * name, and a table without a case passes. Rules that need a second table get it through the
 * lookup, whose null means that table is missing or faulty, so they skip the comparison or fall
 * back to a weaker one. No state is kept between calls.
 */
using System.Globalization;
using Tavrel.Data.Tables;

namespace Tavrel.ContentBuilder.Tables;

/// <summary>
/// What the game assumes of a table's values beyond their kinds: lists that must parse, texts in a fixed form, rows
/// that must exist. Each rule names the cell that breaks it.
/// </summary>
public static class TableRules
{
    /// <summary>
    /// Parsed exactly, so the date part is also separated by colons and the milliseconds need three
    /// digits.
    /// </summary>
    const string TimeFormat = "yyyy:MM:dd HH:mm:ss.fff";
    /// <summary>
    /// Compared as text, so only this spelling counts.
    /// </summary>
    const string AlwaysOnSale = "-1";
    const int MinLevelTargets = 6;
    const int MaxDiscount = 99;
    const int CommonDataCount = 47;
    const int CommonDataDecimal = 30;
    /// <summary>
    /// Ids of the CommonData rows whose Num is a "|" list instead of a single value.
    /// </summary>
    static readonly int[] CommonDataLists = [37, 40];

    public static void Check(CsvTable table, Func<string, CsvTable?> lookup)
    {
        switch (table.Name)
        {
            case nameof(Levels_levelTable): Levels(table, lookup); break;
            case nameof(LevelSections_table): Sections(table); break;
            case nameof(LevelTarget_levelTargetTable):
                if (table.Rows.Count < MinLevelTargets) throw table.Fault($"a player draws targets from at least {MinLevelTargets} rows; there are {table.Rows.Count}");
                break;
            // Fewer than four values, or an empty cell, also pass.
            case nameof(LevelSeries_table): Numbers(table, "LevelBgColor", 4, integers: true, 0, 255); break;
            case nameof(LevelsResolution_table):
                foreach (var column in new[] { "Type_1", "Type_2", "Type_3", "Type_4" }) Numbers(table, column, 5, integers: false, float.MinValue, float.MaxValue);
                break;
            case nameof(GoodsTeam_goodsTeamTable): GoodsTeams(table); break;
            case nameof(Shops_shopTable):
                Shops(table);
                // Must follow Shops, which has by now proved that key and gold prices are whole
                // numbers; FullPrices parses them with Int, which would otherwise throw a
                // FormatException that names no cell.
                FullPrices(table, lookup(nameof(GoodsTeam_goodsTeamTable)));
                break;
            case nameof(CommonData_commonDataTable): CommonData(table); break;
            case nameof(SequenceLoginAward_table):
                // Compares ids with file position, so a gap or a swap fails: ids 1, 3 stop at the
                // second row, which must be 2.
                for (var i = 0; i < table.Rows.Count; i++)
                    if (table.Int(table.Rows[i], "Id") != i + 1) throw table.Fault(table.Rows[i], "Id", $"the days of the streak are numbered 1, 2, 3 ... in order; this row must be {i + 1}");
                break;
        }
    }

    static void Levels(CsvTable table, Func<string, CsvTable?> lookup)
    {
        foreach (var row in table.Rows)
        {
            // A level's record draws its targets from this list, and its lock display reads the rules.
            if (table.Text(row, "TargetIds").Length == 0) throw table.Fault(row, "TargetIds", "every level offers at least one target");
            if (table.Text(row, "UnLockIds").Length == 0) throw table.Fault(row, "UnLockIds", "every level names its unlock rules");
            var next = table.Int(row, "NextLevelId");
            // The type decides which table NextLevelId points into, which is why this is a rule
            // and not a TableReference. With any other type the id is not checked.
            var target = table.Int(row, "NextEnterLevelType") switch
            {
                1 => "LevelSeries_table",
                2 => "LevelChapters_table",
                3 => nameof(Levels_levelTable),
                _ => null,
            };
            if (target is null) continue;
            // A level pointing at a level is checked against the table in hand, without loading it
            // again. Unlike a single-id reference, 0 or less is not exempt here: the row must
            // exist.
            var rows = target == nameof(Levels_levelTable) ? table : lookup(target);
            if (rows is not null && !rows.Contains(next)) throw table.Fault(row, "NextLevelId", $"{target} has no row {next}");
        }
    }

    static void Sections(CsvTable table)
    {
        // Maps each level id to the section that first listed it. With "3|4" in section 1 and
        // "4|5" in section 2, the second row fails on 4; a level repeated within one section fails
        // too.
        var seen = new Dictionary<int, int>();
        foreach (var row in table.Rows)
            foreach (var level in ListCell.ToIntList(table.Text(row, "Levels")))
                if (!seen.TryAdd(level, table.Int(row, "Id"))) throw table.Fault(row, "Levels", $"the level {level} is already in section {seen[level]}");
    }

    static void GoodsTeams(CsvTable table)
    {
        foreach (var row in table.Rows)
        {
            // Ids and counts pair up by position, so "10|11" needs two counts, such as "5|1".
            // Splitting an empty cell gives one empty piece, so an empty GoodsCount fails as not a
            // whole number.
            var ids = table.Text(row, "GoodsIds").Split(ListCell.Separator);
            var counts = table.Text(row, "GoodsCount").Split(ListCell.Separator);
            if (ids.Length != counts.Length) throw table.Fault(row, "GoodsCount", $"{counts.Length} counts for {ids.Length} goods");
            foreach (var count in counts)
                if (!IsInt(count)) throw table.Fault(row, "GoodsCount", $"'{count}' is not a whole number");
            if (ids.Distinct().Count() != ids.Length) throw table.Fault(row, "GoodsIds", "a goods appears once in a team");
        }
    }

    static void Shops(CsvTable table)
    {
        // Store product id to the row that sells it, filled by real-money rows only.
        var products = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in table.Rows)
        {
            if (table.Int(row, "Discount") is < 0 or > MaxDiscount) throw table.Fault(row, "Discount", $"a discount is a percentage from 0 (none) to {MaxDiscount}");
            var on = table.Text(row, "OnTime");
            var off = table.Text(row, "OutTime");
            // Both cells are -1 or neither is. An empty cell is accepted below but does not count
            // as -1, so "-1" beside an empty cell fails, and the fault lands on the cell that is
            // not -1.
            if ((on == AlwaysOnSale) != (off == AlwaysOnSale)) throw table.Fault(row, on == AlwaysOnSale ? "OutTime" : "OnTime", "an offer always on sale has -1 in both window cells");
            foreach (var (column, text) in new[] { ("OnTime", on), ("OutTime", off) })
                if (text.Length > 0 && text != AlwaysOnSale && !DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
                    throw table.Fault(row, column, $"'{text}' is not a time of the form {TimeFormat}, nor -1");
            var price = table.Text(row, "Price");
            // The currency decides the form of Price; other buy types leave it unchecked.
            switch ((ShopBuyType)table.Int(row, "BuyType"))
            {
                case ShopBuyType.REAL_MONEY:
                    // Exactly one non-digit character, then an unsigned amount without spaces or
                    // group separators: "$0.99" passes, while "0.99", "$-1" and "US$1" fail.
                    if (price.Length < 2 || char.IsDigit(price[0]) || !decimal.TryParse(price[1..], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out _))
                        throw table.Fault(row, "Price", $"'{price}' is not a currency sign followed by an amount, such as $0.99");
                    // The store answers by product id, so an id must name one offer and must not read as a number.
                    var product = table.Text(row, "Product_id_android");
                    if (product.Length == 0 || product.All(char.IsDigit)) throw table.Fault(row, "Product_id_android", "a real-money offer names its store product with a text id");
                    if (!products.TryAdd(product, table.Int(row, "Id"))) throw table.Fault(row, "Product_id_android", $"the product '{product}' is already sold by row {products[product]}");
                    break;
                case ShopBuyType.KEY or ShopBuyType.GOLD:
                    if (!IsInt(price)) throw table.Fault(row, "Price", $"'{price}' is not a whole number of keys or gold");
                    break;
            }
        }
    }

    // A discounted row strikes out price × 100 ÷ Discount as the price it had: that must be what the same goods cost in
    // the same currency without a discount, or the offer claims a saving that no price ever gave.
    static void FullPrices(CsvTable table, CsvTable? teams)
    {
        // The first undiscounted row for the same goods and currency sets the regular price. All
        // rows are sorted before any comparison, since a discounted row may stand above its
        // regular one.
        var regular = new Dictionary<(string Goods, int BuyType), (int Price, int Id)>();
        var discounted = new List<CsvRow>();
        foreach (var row in table.Rows)
        {
            // Real-money prices carry a currency sign and cannot be read as integers.
            if ((ShopBuyType)table.Int(row, "BuyType") is not (ShopBuyType.KEY or ShopBuyType.GOLD)) continue;
            if (table.Int(row, "Discount") >= 1) discounted.Add(row);
            else regular.TryAdd((Goods(table, row, teams), table.Int(row, "BuyType")), (table.Int(row, "Price"), table.Int(row, "Id")));
        }
        foreach (var row in discounted)
        {
            // Goods never sold undiscounted in this currency have nothing to compare with, so the
            // row passes.
            if (!regular.TryGetValue((Goods(table, row, teams), table.Int(row, "BuyType")), out var real)) continue;
            // Discount is the percentage still paid: price 80 at 80 reads 100. The division drops
            // the fraction, so price 50 at 33 reads 151, and the regular price must be exactly
            // 151.
            var full = table.Int(row, "Price") * 100 / table.Int(row, "Discount");
            if (full != real.Price)
                throw table.Fault(row, "Discount", $"the price before the discount reads {full}, but row {real.Id} sells the same goods for {real.Price}");
        }
    }

    // What one purchase of a row grants, as a key: the team's goods and counts, times the row's count.
    static string Goods(CsvTable table, CsvRow row, CsvTable? teams)
    {
        var team = table.Int(row, "GoodsTeamid");
        // Ids "10|11", counts "5|1" and a row count of 2 give "10|11x5|1x2", so different teams
        // with identical cells match. Without the team's row the key holds the team id, and only
        // rows of the same team match.
        var contents = teams?.Find(team) is { } found ? teams.Text(found, "GoodsIds") + "x" + teams.Text(found, "GoodsCount") : "team " + team;
        return contents + "x" + table.Text(row, "Count");
    }

    static void CommonData(CsvTable table)
    {
        foreach (var row in table.Rows)
        {
            var id = table.Int(row, "Id");
            if (id is < 1 or > CommonDataCount) throw table.Fault(row, "Id", $"the tunables are numbered 1 to {CommonDataCount}");
            var num = table.Text(row, "Num");
            // The id picks the form: the decimal row takes an unsigned number such as 0.5, the
            // list rows need every piece to be whole, so an empty cell fails, and the rest take
            // one whole number, sign allowed.
            var ok = id == CommonDataDecimal ? decimal.TryParse(num, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out _)
                : CommonDataLists.Contains(id) ? num.Split(ListCell.Separator).All(IsInt)
                : IsInt(num);
            if (!ok) throw table.Fault(row, "Num", $"'{num}' is not {(id == CommonDataDecimal ? "a number" : CommonDataLists.Contains(id) ? "a list of whole numbers joined by '|'" : "a whole number")}");
        }
    }

    /// <summary>
    /// Checks a "|" list of at most the given number of values; an empty cell passes. The limits
    /// apply to whole numbers only: with 0 to 255, "255|0" passes and "256" fails.
    /// </summary>
    static void Numbers(CsvTable table, string column, int most, bool integers, float min, float max)
    {
        foreach (var row in table.Rows)
        {
            var cell = table.Text(row, column);
            if (cell.Length == 0) continue;
            var pieces = cell.Split(ListCell.Separator);
            if (pieces.Length > most) throw table.Fault(row, column, $"at most {most} values");
            foreach (var piece in pieces)
            {
                var ok = integers
                    ? int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole) && whole >= min && whole <= max
                    : float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
                if (!ok) throw table.Fault(row, column, $"'{piece}' is not {(integers ? $"a whole number from {min} to {max}" : "a number")}");
            }
        }
    }

    /// <summary>
    /// Uses the same number style as CsvTable.Int, so a text accepted here can be parsed there.
    /// Spaces, separators and values beyond 32 bits are refused.
    /// </summary>
    static bool IsInt(string text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
}
