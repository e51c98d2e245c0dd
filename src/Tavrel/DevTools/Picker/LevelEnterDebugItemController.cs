using Tavrel.Engine.Scene;
using Tavrel.Flow.Wiring;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.DevTools.Picker;

/// <summary>One level entry of the debug level picker: shows "name(id)" and enters the level when tapped.</summary>
public sealed class LevelEnterDebugItemController : Behaviour
{
    static readonly LevelPicker Picker = new(new GameLevelPickerHost());

    public SceneObject? m_LevelItem;
    public UiText? m_levelName;
    public int m_levelId;

    public void Init() => AddEventListener();

    public void Reset() => RemoveEventListener();

    public void SetData(int levelId)
    {
        m_levelId = levelId;
        if (m_levelName is not null) m_levelName.Content = Picker.EntryText(levelId);
    }

    public void AddEventListener()
    {
        if (m_LevelItem is not null) EventTriggerListener.Get(m_LevelItem).onClick = OnClickCloseButton;
    }

    public void RemoveEventListener()
    {
        if (m_LevelItem is not null) EventTriggerListener.Get(m_LevelItem).onClick = null;
    }

    // Named as the close handler, but it enters the entry's level.
    public void OnClickCloseButton(SceneObject sender) => EnterLevelById(m_levelId);

    public static void EnterLevelById(int levelId) => Picker.EnterLevelById(levelId);
}
