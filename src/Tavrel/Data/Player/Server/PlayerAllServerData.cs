using Tavrel.Data.Player.Records;

namespace Tavrel.Data.Player.Server;

/// <summary>The whole player record on the wire: the full upload, and the server's copy in the start-up reply.</summary>
public sealed class PlayerAllServerData
{
    public List<PlayerServerGoodsData> assertDataList = [];
    public List<PlayerServerLevelData> levelDataList = [];
    public PlayerLocalSequenceLoginData sequenceLoginData = new();
    public PlayerLocalLevelSeriesData levelSeriesData = new();

    /// <summary>Unix milliseconds: the server's time in a reply, 0 in an upload.</summary>
    public long serverTime;

    /// <summary>Fills an upload from the device's record; levels outside this build stay out.</summary>
    public void InitFromLocalData(PlayerAllLocalData allLocalData, PlayerLocalSequenceLoginData login, PlayerLocalLevelSeriesData series, Predicate<int> isLevelInVersion)
    {
        foreach (var goods in allLocalData.assertDataList)
        {
            var copy = new PlayerServerGoodsData();
            copy.InitFromLocalData(goods);
            assertDataList.Add(copy);
        }
        foreach (var level in allLocalData.levelDataList)
        {
            if (!isLevelInVersion(level.levelId)) continue;
            var copy = new PlayerServerLevelData();
            copy.InitFromLocalData(level);
            levelDataList.Add(copy);
        }
        sequenceLoginData = login;
        levelSeriesData = series;
        serverTime = 0;
    }
}
