using Tavrel.Data.Player.Records;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Rewards;

/// <summary>One start-buff cell of the asset bar: closed, on for a while with its remaining time, or on for good.</summary>
public sealed class UIBuffItem : Behaviour
{
    /// <summary>How a buff stands for the player.</summary>
    public enum ItemState
    {
        Close = 0,
        TimeLimit = 1,
        Permanent = 2,
    }

    const long MsPerSecond = 1000;

    public SceneObject? m_closeObject, m_permanentObject, m_timeLimitObject;
    public UiText? m_timeText;
    public PlayerBufferData? m_bufferData;
    public ItemState m_currentState;

    public void SwitchState(ItemState state, bool ignoreShowTime)
    {
        switch (state)
        {
            case ItemState.Close:
                Show(closed: true, permanent: false);
                m_timeLimitObject?.SetActive(false);
                m_timeText?.SceneObject.SetActive(false);
                break;
            case ItemState.TimeLimit:
                Show(closed: false, permanent: false);
                if (!ignoreShowTime)
                {
                    m_timeLimitObject?.SetActive(true);
                    m_timeText?.SceneObject.SetActive(true);
                }
                break;
            case ItemState.Permanent:
                Show(closed: false, permanent: true);
                m_timeLimitObject?.SetActive(false);
                m_timeText?.SceneObject.SetActive(false);
                break;
        }
        m_currentState = state;
    }

    /// <summary>Shows the time left, <paramref name="time"/> in milliseconds, in whole seconds.</summary>
    public void SetTime(long time)
    {
        if (m_timeText is not null) m_timeText.Content = GameTools.Instacne.CommonTimeFormatForOne(time / MsPerSecond);
    }

    void Show(bool closed, bool permanent)
    {
        m_closeObject?.SetActive(closed);
        m_permanentObject?.SetActive(permanent);
    }
}
