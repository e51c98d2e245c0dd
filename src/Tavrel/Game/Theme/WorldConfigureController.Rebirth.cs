using Tavrel.Engine.Storage;
using Tavrel.Engine.Time;
using Tavrel.Framework.Formats;
using Tavrel.Level.Rebirth;

namespace Tavrel.Game.Theme;

public sealed partial class WorldConfigureController : IOriginRebirth
{
    public bool IsRecordOriginRebirth => true;

    RD_WorldConfigureController_Data Capture() => new()
    {
        m_currentIndex = m_currentTheme?.m_index ?? 0,
        m_targetIndex = m_targetTheme?.m_index ?? 0,
        m_isLerping = m_isLerping,
        m_lerpPercentage = m_lerpPercentage,
        m_timeTakenDuringLerp = m_timeTakenDuringLerp,
    };

    /// <summary>
    /// Puts the snapshot's theme in force. A blend that was running goes on from the fraction it had reached: its
    /// start is set back by that share of its duration, so that the next frame does not jump to its end.
    /// </summary>
    void Restore(RD_WorldConfigureController_Data? data)
    {
        if (data is null) return;
        m_isLerping = data.m_isLerping;
        m_timeTakenDuringLerp = data.m_timeTakenDuringLerp;
        m_currentTheme = m_currentLevelThemes.GetValueOrDefault(data.m_currentIndex);
        m_targetTheme = data.m_isLerping ? m_currentLevelThemes.GetValueOrDefault(data.m_targetIndex) : m_currentTheme;
        if (m_targetTheme is null)
        {
            m_isLerping = false;
            return;
        }
        m_timeStartedLerping = FrameTime.Now - data.m_lerpPercentage * data.m_timeTakenDuringLerp;
        ChangeTempTheme();
        LerpThemeInfo(m_targetTheme, data.m_isLerping ? data.m_lerpPercentage : 1f);
    }

    public object GetOriginRebirthData(object? obj) => RecordJson.Write(Capture());

    public byte[]? GetOriginRebirthBsonData(object? obj) => Bson.ToBson(Capture());

    public void SetOriginRebirthData(object? dataInfo)
    {
        if (dataInfo is string { Length: > 0 } text) Restore(RecordJson.Read<RD_WorldConfigureController_Data>(text));
    }

    public void SetOriginRebirthBsonData(byte[]? dataInfo) => Restore(Bson.ToObject<RD_WorldConfigureController_Data>(dataInfo));

    public void StartRunByOriginRebirthData(object? dataInfo) { }

    public void StartRunByOriginRebirthBsonData(byte[]? dataInfo) { }
}
