using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.UI.Rewards;

namespace Tavrel.Data.Player.Records;

/// <summary>
/// The motivation awards of the result page: the fixed awards already given, in the order given, and the grants of
/// both kinds. The fixed awards come first, each once; after them every award is drawn by weight from the level's rows.
/// </summary>
public sealed class PlayerLocalMotivateAwardData
{
    public List<int> certianAwardIds = [];

    /// <summary>One weighted choice of a level's random award during a draw.</summary>
    public readonly record struct RandomAward(int id, int count, int weight);

    /// <summary>The range of one goods that a level's random award can give, for the chest's information.</summary>
    public sealed class ShowAward
    {
        public int id;
        public int minCount;
        public int maxCount;
    }

    static PlayerDataModule Module => PlayerDataModule.Instance;

    public void Init() => StoredRecord.Load(PlayerLocalDatakey.PLAYERLOCALMOTIVATEAWARDDATA, this);

    public void Save() => StoredRecord.Save(PlayerLocalDatakey.PLAYERLOCALMOTIVATEAWARDDATA, this);

    public void AddCertainAward(int id)
    {
        certianAwardIds.Add(id);
        Save();
    }

    /// <summary>The first fixed award in table order not given yet; null once all were given.</summary>
    public MotivateReward_certainAwardTable? GetMotivateCertainAwardTable()
    {
        foreach (var row in Module.Tables.CertainAwards)
            if (!certianAwardIds.Contains(row.Id)) return row;
        return null;
    }

    public MotivateReward_certainAwardTable? GetFirstCertainAwardTable()
    {
        var rows = Module.Tables.CertainAwards;
        return rows.Count > 0 ? rows[0] : null;
    }

    /// <summary>Grants the row's goods team once and remembers the row; <paramref name="needShow"/> changes nothing.</summary>
    public GetGoodsData GetCertainAward(MotivateReward_certainAwardTable row, bool needShow)
    {
        foreach (var (goodsId, amount) in Module.Tables.GetGoodsTeam(row.AwardGoodsTeamId, 1)) Grant(goodsId, amount);
        AddCertainAward(row.Id);
        return new GetGoodsData { GoodsTeamId = row.AwardGoodsTeamId, GoodsTeamNum = 1, GoodsTeam = true };
    }

    /// <summary>Grants one of the level's random awards, drawn by weight; null, granting nothing, for a level without rows.</summary>
    public GetGoodsData? GetRandomAward(int levelId)
    {
        var awards = new List<RandomAward>();
        var sum = 0;
        foreach (var row in Module.Tables.RandomAwards)
        {
            if (row.LevelId != levelId) continue;
            awards.Add(new RandomAward(row.GoodsId, row.Count, row.Weight));
            sum += row.Weight;
        }
        if (awards.Count == 0) return null;
        if (Pick(awards, Rng.Range(1, sum + 1)) is not { } award) return null;
        Grant(award.id, award.count);
        return new GetGoodsData { GoodsId = award.id, GoodsNum = award.count };
    }

    /// <summary>The first award at which the running weight reaches <paramref name="r"/> (1 to the sum); null when none does.</summary>
    internal static RandomAward? Pick(List<RandomAward> awards, int r)
    {
        var running = 0;
        foreach (var award in awards)
        {
            running += award.weight;
            if (running >= r) return award;
        }
        return null;
    }

    /// <summary>Per goods of the level's random awards, the smallest and largest count, in the order the goods first appear.</summary>
    public List<ShowAward> GetShowAwards(int levelId)
    {
        var shown = new List<ShowAward>();
        foreach (var row in Module.Tables.RandomAwards)
        {
            if (row.LevelId != levelId) continue;
            var award = shown.Find(s => s.id == row.GoodsId);
            if (award is null) shown.Add(new ShowAward { id = row.GoodsId, minCount = row.Count, maxCount = row.Count });
            else if (row.Count < award.minCount) award.minCount = row.Count;
            else if (row.Count > award.maxCount) award.maxCount = row.Count;
        }
        return shown;
    }

    static void Grant(int goodsId, int amount) =>
        Module.ChangePlayerGoodsNum(goodsId, amount, AssertChangeType.LEVEL_AWARD, NetWorkSynType.NORMAL, true, true);
}
