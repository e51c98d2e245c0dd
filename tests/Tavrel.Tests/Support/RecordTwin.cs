/*
 * Holds in-memory doubles for the player record, encoded configuration, outside services and input
 * switch that the flow code reaches through interfaces. Tests fill the dictionaries and properties
 * beforehand, and afterwards read back what the code stored or called.
 */
using Tavrel.Data.Modules;
using Tavrel.Flow.Links;

namespace Tavrel.Tests.Support;

/// <summary>A player record filled by hand: progress, goods, purchases, play time and the stored cloud copy.</summary>
public sealed class RecordTwin : IFlowPlayerRecord
{
    public Dictionary<int, int> Progress { get; } = [];
    public Dictionary<int, int> Goods { get; } = [];
    public Dictionary<int, int> Bought { get; } = [];
    public int InLevelSeconds { get; set; }
    public string CloudCopy { get; set; } = "";
    /// <summary>
    /// Counts writes, even of unchanged text, so a test can tell a repeated save from none.
    /// </summary>
    public int CloudCopyWrites { get; private set; }

    public int GetName() => (int)DataNames.PlayerDataModule;
    /// <summary>
    /// An id that was not filled in reads as 0, as in the two lookups below, so tests list only the
    /// entries they need.
    /// </summary>
    public int GetLevelMaxProgress(int levelId) => Progress.GetValueOrDefault(levelId);
    public int GetPlayGoodsNum(int goodsId) => Goods.GetValueOrDefault(goodsId);
    public int GetGiftBuyNum(int shopId) => Bought.GetValueOrDefault(shopId);
    public int GetPlayerInLevelTotalTime() => InLevelSeconds;
    public string GetGameCloudDataFromLocal() => CloudCopy;

    public void SetGameClouldDataToLocal(string text)
    {
        CloudCopy = text;
        CloudCopyWrites++;
    }
}

/// <summary>Enciphered preferences stood in by a plain map.</summary>
public sealed class ConfigTwin : IEncodedConfig
{
    public Dictionary<string, string> Values { get; } = [];
    /// <summary>
    /// A missing key gives the caller's default and does not store it.
    /// </summary>
    public string getConfig(string key, string defaultValue) => Values.GetValueOrDefault(key, defaultValue);
    public void setConfig(string key, string value) => Values[key] = value;
}

/// <summary>Outside services that record what they were asked.</summary>
public sealed class ServicesTwin : IAppServices
{
    /// <summary>
    /// Calls of different kinds share one list, so their order can be checked too; a pause is kept
    /// as "pause True".
    /// </summary>
    public List<string> Calls { get; } = [];
    public string CloudGameCommonText { get; set; } = "";
    public bool HasInternet { get; set; }
    public void InitMenuMusic() => Calls.Add("menu music");
    public void InitThird() => Calls.Add("third");
    public void ApplicationPause(bool isPause) => Calls.Add($"pause {isPause}");
    public void ReportGamefiller(int scenes, int action) => Calls.Add($"gamefiller {scenes} {action}");
}

public sealed class InputTwin : IUIInputSwitch
{
    /// <summary>
    /// Input starts enabled, so only tests about blocking need to set it.
    /// </summary>
    public bool EnableInput { get; set; } = true;
}
