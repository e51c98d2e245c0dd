/*
 * Judges a finished run against the offered level targets by combining two sources: the counters
 * this module gathered during the run and the level's entry in the player's record.
 * SaveLevelTarget sorts the offer with StartLevelOf, filters it through IsMet, then writes the
 * results back to the target record and reports each award. It must run before the run counters
 * are reset, since IsMet reads them live.
 */
using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Flow;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Modules;
using Tavrel.Services.Analytics;

namespace Tavrel.Data.Modules;

public sealed partial class InsideGameDataModule
{
    /// <summary>
    /// Completes the offered level targets this finished run met, highest start level first and no more than the
    /// offer still allows, and records what they award; the awards are granted where the player collects them.
    /// </summary>
    public void SaveLevelTarget(int levelId)
    {
        var player = PlayerDataModule.Instance;
        var record = player.PlayerLevelTargetData;
        var offered = record.GetCurrentCanFinishTargets();
        // With nothing offered, the results stored by an earlier run stay as they are; an offer
        // with nothing met replaces them with empty ones.
        if (offered.Count == 0) return;
        var targets = Mod.DataTable.Get<LevelTarget_levelTargetTable>();
        offered.Sort((a, b) => StartLevelOf(targets, b).CompareTo(StartLevelOf(targets, a)));

        var old = record.hadFinishTargetNum;
        // With a limit of 3 and 2 already finished, one more may complete; at zero or below, the
        // loop stops before its first target.
        var allowed = GameCommon.levelTargetMaxCanFinNum - old;
        var finished = new List<int>();
        var awardIds = new List<int>();
        var level = player.GetPlayerLevelData(levelId);
        foreach (var id in offered)
        {
            if (finished.Count >= allowed) break;
            if (targets?.Get(id) is not { } row || !IsMet(row, level)) continue;
            finished.Add(id);
            awardIds.AddRange(ListCell.ToIntList(row.AwardIds));
        }
        record.SetLastFinishTargets(finished);
        record.SetHadFinishTargetNum(old + finished.Count);

        var awards = Mod.DataTable.Get<Award_awardTable>();
        var totals = new Dictionary<int, int>();
        var counts = new List<int>();
        foreach (var awardId in awardIds)
        {
            if (awards?.Get(awardId) is not { } award) continue;
            // Two awards of 5 and 10 of the same goods give one total of 15, while counts keeps 5
            // and 10 for separate reports.
            totals[award.GoodsID] = totals.GetValueOrDefault(award.GoodsID) + award.Count;
            counts.Add(award.Count);
        }
        record.SetLastFinishTargetAward(totals);
        for (var j = 0; j < counts.Count; j++)
            TelmoUtils.ReportTelmo(TelmoTable.tavrel2_games_Mission, string.Create(CultureInfo.InvariantCulture, $"scenes={old + j + 1}&star={counts[j]}"), 0);
    }

    /// <summary>
    /// Role, clothing and pet must match exactly, the counted gains need only reach the target, and
    /// an unknown type is never met.
    /// </summary>
    bool IsMet(LevelTarget_levelTargetTable row, Player.Records.PlayerLocalLevelData level) => (LevelTargetType)row.Type switch
    {
        LevelTargetType.PERCENT => m_ProgressPercentage >= row.TargetNum,
        LevelTargetType.DIAMOND_NUM => m_GainedDiamonds >= row.TargetNum,
        LevelTargetType.CROWN_NUM => m_GainedCrowns >= row.TargetNum,
        LevelTargetType.USE_ROLE => m_useRoleId == row.TargetNum,
        LevelTargetType.USE_CLOTH => m_useClothId == row.TargetNum,
        LevelTargetType.USE_PET => m_usePetId == row.TargetNum,
        LevelTargetType.REFRESH_RECORD => level.isRefreshRecord,
        LevelTargetType.GET_STARS => level.MaxStarLevel >= row.TargetNum,
        _ => false,
    };

    /// <summary>
    /// A target without a row gets the lowest value, so the descending sort puts it last.
    /// </summary>
    static int StartLevelOf(IDataTable<LevelTarget_levelTargetTable>? targets, int id) => targets?.Get(id)?.StartLevel ?? int.MinValue;
}
