using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Services.Analytics;

namespace Tavrel.UI.Levels;

// The achievement rules that unlock a level as its card is bound, and the price of a key unlock.
public sealed partial class LevelItemController
{
    public const int LockGoods = 1, LockChengJiu = 2;
    public const int ChengJiuDiamond = 1, ChengJiuCrown = 2, ChengJiuProgress = 3;
    public const int Normal = 0, Difficult = 1;
    const int AchievementReportAction = 2;

    readonly Dictionary<int, int> m_unLockDic = [];
    readonly List<int> m_keyUnLockList = [];

    /// <summary>The levels a key purchase from this card unlocks, from the last price computed.</summary>
    public IReadOnlyList<int> KeyUnLockList => m_keyUnLockList;

    static Levels_levelTable? LevelRow(int levelId) => Mod.DataTable.Get<Levels_levelTable>()?.Get(levelId);

    static LevelUnLock_table? RuleRow(int id) => Mod.DataTable.Get<LevelUnLock_table>()?.Get(id);

    /// <summary>
    /// The rules of a locked level at difficulty position <paramref name="degree"/>. On the normal position only a
    /// diamond rule that stands alone unlocks; on the difficult one any rule that stands alone, else all joint rules.
    /// </summary>
    public void ShowLockState(int levelId, int degree)
    {
        if (LevelRow(levelId) is not { } level) return;
        var player = PlayerDataModule.Instance;
        var anyVerdict = false;
        var allPassed = true;
        foreach (var ruleId in GameTools.Instacne.StringToIntList(level.UnLockIds ?? "", '|'))
        {
            if (RuleRow(ruleId) is not { } rule) continue;
            if (rule.LockType == LockGoods)
            {
                if (rule.LockTypeId == GameCommon.KEY_ID) m_unLockDic[GameCommon.KEY_ID] = ComputerLevelUnlockKeyNum(m_metaData?.DifficultDrgee ?? degree);
                continue;
            }
            if (rule.LockType != LockChengJiu) continue;
            var sum = LinkedSum(player, rule);
            if (sum < 0) continue;
            if (rule.LockTypeId == ChengJiuDiamond && degree == Normal)
            {
                if (sum < rule.UnLockNum) continue;
                TelmoUtils.Report_tavrel2_games_Unlock(AchievementReportAction, m_currentLevelId);
                if (rule.Relation != 1) continue;
                UnLockBy(GameTools.Instacne.GenerateUnLockState(LockChengJiu, 0, ChengJiuDiamond));
                return;
            }
            if (degree != Difficult) continue;
            if (sum < rule.UnLockNum)
            {
                if (rule.Relation == 2)
                {
                    anyVerdict = true;
                    allPassed = false;
                }
                continue;
            }
            if (rule.Relation == 1)
            {
                UnLockBy(GameTools.Instacne.GenerateUnLockState(LockChengJiu, 0, rule.LockTypeId));
                return;
            }
            if (rule.Relation == 2) anyVerdict = true;
        }
        if (anyVerdict && allPassed) UnLockBy(GameTools.Instacne.GenerateUnLockState(LockChengJiu, 0, 0));
    }

    // The linked levels' best result of the rule's kind; -1 for a kind that no rule counts.
    static int LinkedSum(PlayerDataModule player, LevelUnLock_table rule)
    {
        var sum = 0;
        foreach (var linked in GameTools.Instacne.StringToIntList(rule.LinkLevel ?? "", '|'))
        {
            var record = player.GetPlayerLevelData(linked);
            sum += rule.LockTypeId switch
            {
                ChengJiuDiamond => record.MaxDiamondNum,
                ChengJiuCrown => record.MaxCrownNum,
                ChengJiuProgress => record.MaxProgress,
                _ => 0,
            };
        }
        return rule.LockTypeId is ChengJiuDiamond or ChengJiuCrown or ChengJiuProgress ? sum : -1;
    }

    /// <summary>What opens a locked level for free: so many of a kind in the linked levels, and what the player holds of it.</summary>
    public readonly record struct FreeUnlockGoal(int Kind, int Needed, int Held, IReadOnlyList<int> LinkedLevels);

    /// <summary>
    /// The achievement that would open this level at difficulty position <paramref name="degree"/> on its own, by the
    /// rules <see cref="ShowLockState"/> applies; null when none would.
    /// </summary>
    public FreeUnlockGoal? FreeUnlockGoalOf(int levelId, int degree)
    {
        if (LevelRow(levelId) is not { } level) return null;
        foreach (var ruleId in GameTools.Instacne.StringToIntList(level.UnLockIds ?? "", '|'))
        {
            if (RuleRow(ruleId) is not { LockType: LockChengJiu, Relation: 1 } rule) continue;
            if (degree == Normal ? rule.LockTypeId != ChengJiuDiamond : degree != Difficult) continue;
            var held = LinkedSum(PlayerDataModule.Instance, rule);
            if (held >= 0) return new FreeUnlockGoal(rule.LockTypeId, rule.UnLockNum, held, GameTools.Instacne.StringToIntList(rule.LinkLevel ?? "", '|'));
        }
        return null;
    }

    void UnLockBy(int code)
    {
        PlayerDataModule.Instance.SetLevelLockState(m_currentLevelId, code);
        ShowUnLockContent();
    }

    /// <summary>Keys for every still-locked level of the chapter at this position, from its first up to this one.</summary>
    public int ComputerLevelUnlockKeyNum(int difficulty)
    {
        m_keyUnLockList.Clear();
        var tools = GameTools.Instacne;
        if (m_metaData is not null && Mod.DataTable.Get<LevelChapters_table>()?.Get(m_metaData.ChapterId) is { } chapter)
            foreach (var sectionId in tools.StringToIntList(chapter.Sections ?? "", '|'))
            {
                var levels = tools.GetAllLevelsBySectionId(sectionId);
                if (difficulty < 0 || difficulty >= levels.Count) continue;
                m_keyUnLockList.Add(levels[difficulty]);
                if (levels[difficulty] == m_currentLevelId) break;
            }
        var price = 0;
        var player = PlayerDataModule.Instance;
        foreach (var levelId in m_keyUnLockList)
            if (player.GetPlayerLevelData(levelId).LockState >= 1) price += OwnKeyPrice(levelId);
        return price;
    }

    static int OwnKeyPrice(int levelId)
    {
        if (LevelRow(levelId) is not { } level) return 0;
        foreach (var ruleId in GameTools.Instacne.StringToIntList(level.UnLockIds ?? "", '|'))
            if (RuleRow(ruleId) is { LockType: LockGoods, LockTypeId: GameCommon.KEY_ID } rule) return rule.UnLockNum;
        return 0;
    }
}
