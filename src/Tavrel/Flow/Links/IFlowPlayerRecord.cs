using Tavrel.Data.Modules;

namespace Tavrel.Flow.Links;

/// <summary>
/// What the flow code reads and writes of the player record: best progress, goods counts, what was bought, play time
/// and the stored cloud copy. The player data module answers it in the game (it is registered as data module 1), a small twin in tests.
/// </summary>
public interface IFlowPlayerRecord : IDataModule
{
    /// <summary>The best progress of a level in percent; 0 for a level never played.</summary>
    int GetLevelMaxProgress(int levelId);

    int GetPlayGoodsNum(int goodsId);

    /// <summary>How much of a Shops row was bought with real money, over all its purchases; 0 when never.</summary>
    int GetGiftBuyNum(int shopId);

    /// <summary>Seconds the player has spent inside levels, over all runs.</summary>
    int GetPlayerInLevelTotalTime();

    /// <summary>The last cloud configuration text that parsed, or the empty text.</summary>
    string GetGameCloudDataFromLocal();

    void SetGameClouldDataToLocal(string text);
}
