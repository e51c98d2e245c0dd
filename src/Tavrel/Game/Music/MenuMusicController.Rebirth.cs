/*
 * Puts the song's position into a revive snapshot, as JSON text or as BSON bytes, and restarts the
 * music from it. A setter has to run before its start method, which ignores its own argument and
 * plays from cachedGameTime.
 */
using Tavrel.Engine.Storage;
using Tavrel.Framework.Formats;
using Tavrel.Level.Rebirth;

namespace Tavrel.Game.Music;

public sealed partial class MenuMusicController : IOriginRebirth
{
    public bool IsRecordOriginRebirth => true;

    RD_OpAudioPlayerMix_Data Capture() => new() { m_musicTime = GetTime() };

    public object GetOriginRebirthData(object? obj) => RecordJson.Write(Capture());

    public byte[]? GetOriginRebirthBsonData(object? obj) => Bson.ToBson(Capture());

    // Nothing plays yet: the song starts from the stored position with the revived run.
    public void SetOriginRebirthData(object? dataInfo)
    {
        // Null, empty text or a null record leaves the earlier cached time in place.
        if (dataInfo is string { Length: > 0 } text && RecordJson.Read<RD_OpAudioPlayerMix_Data>(text) is { } data) cachedGameTime = data.m_musicTime;
    }

    public void SetOriginRebirthBsonData(byte[]? dataInfo)
    {
        if (Bson.ToObject<RD_OpAudioPlayerMix_Data>(dataInfo) is { } data) cachedGameTime = data.m_musicTime;
    }

    public void StartRunByOriginRebirthData(object? dataInfo) => PlayGameMusic(CurrentPlayedLevelId, cachedGameTime);

    public void StartRunByOriginRebirthBsonData(byte[]? dataInfo) => PlayGameMusic(CurrentPlayedLevelId, cachedGameTime);
}
