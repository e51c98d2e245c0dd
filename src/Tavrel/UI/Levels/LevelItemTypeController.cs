using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Levels;

/// <summary>
/// A difficulty tab: a normal and a selected look, and a callback told which difficulty was pressed.
/// </summary>
public sealed class LevelItemTypeController : Behaviour
{
    /// <summary>Passed as the callback's second argument: the tab names no level of its own.</summary>
    public const int NoLevel = -1;

    public SceneObject? m_normalStyle, m_selectStyle;
    public UiText? m_content;
    LevelDifficulty m_type = LevelDifficulty.NONE;
    Action<LevelDifficulty, int>? m_clickAction;
    readonly Action<SceneObject> onClick;

    public LevelItemTypeController() => onClick = _ => ClickHandle();

    public LevelDifficulty Type => m_type;

    public void SetData(LevelDifficulty type, Action<LevelDifficulty, int>? clickAction)
    {
        m_type = type;
        m_clickAction = clickAction;
        EventTriggerListener.Get(SceneObject).onClick = onClick;
    }

    public void ClickHandle()
    {
        ShowSelected();
        m_clickAction?.Invoke(m_type, NoLevel);
    }

    public void SetIsSlected(bool isSelect)
    {
        if (isSelect) ShowSelected();
        else ShowNormal();
    }

    public void ShowNormal()
    {
        m_normalStyle?.SetActive(true);
        m_selectStyle?.SetActive(false);
    }

    public void ShowSelected()
    {
        m_normalStyle?.SetActive(false);
        m_selectStyle?.SetActive(true);
    }

    public void Reset() => m_type = LevelDifficulty.NONE;
}
