using Tavrel.Engine.Storage;

namespace Tavrel.Game.Run.Rebirth;

/// <summary>
/// A level's revive points, recorded when the content is built and read-only in play: rows keyed by grid and row,
/// each with the points recorded on it. A level without it offers no revive. Stored as the JSON of its records.
/// </summary>
public sealed class OriginRebirthData
{
    public List<OriginRebirthForRowData> m_originRebirthDatas = [];

    public string ToJson() => RecordJson.Write(this);

    public static OriginRebirthData FromJson(string json) => RecordJson.Read<OriginRebirthData>(json);
}
