using Tavrel.Data.Player;

namespace Tavrel.Data.Modules;

// Buffs lent for one level by the free-buff video: only what was lent goes back when the level is left, never one
// the player owns.
public sealed partial class InsideGameDataModule
{
    readonly List<int> lentBuffs = [];

    /// <summary>The buffs lent for this level, one unit each, in the order lent.</summary>
    public IReadOnlyList<int> LentBuffs => lentBuffs;

    /// <summary>The units of a goods lent for this level: held, but not owned.</summary>
    public int LentCount(int goodsId)
    {
        var count = 0;
        foreach (var lent in lentBuffs)
            if (lent == goodsId) count++;
        return count;
    }

    /// <summary>Lends one unit of a buff for the coming run, held in memory only.</summary>
    public void LendTempBuff(int goodsId)
    {
        PlayerDataModule.Instance.ChangePlayerTempGoodsNum(goodsId, 1);
        lentBuffs.Add(goodsId);
        needRemoveTempBuff = true;
    }

    /// <summary>Takes back exactly what was lent; the level exit calls it while <see cref="needRemoveTempBuff"/> is set.</summary>
    public void TakeBackLentBuffs()
    {
        foreach (var goodsId in lentBuffs) PlayerDataModule.Instance.ChangePlayerTempGoodsNum(goodsId, -1);
        lentBuffs.Clear();
        needRemoveTempBuff = false;
    }
}
