using Tavrel.Data.Player.Server;

namespace Tavrel.Data.Player.Sync;

/// <summary>A snapshot of one level's results, taken when the change was queued.</summary>
public sealed class SynChangeLevelDataItem
{
    public int levelId = -1;
    public SynDataType type = SynDataType.NONE;
    public PlayerServerLevelData result = new();
}
