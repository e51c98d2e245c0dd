using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.UI.Widgets.LoopList;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.DevTools.Picker;

/// <summary>
/// One series in the debug level picker: its title and one entry per level. Rebuilt from scratch whenever the list hands
/// it a series, so that a recycled row keeps nothing of the series it showed before.
/// </summary>
public sealed class LevelEnterDebugSeriesItem : UILoopItem
{
    public UiText? m_title;
    public SceneObject? m_levelEnterObj;
    public Transform? m_levelContainer;
    public int m_levelSeriesId = -1;
    public readonly List<LevelEnterDebugItemController> m_levelEnterList = [];

    public override void Data(object? data)
    {
        if (data is not int seriesId) return;
        m_levelSeriesId = seriesId;
        if (m_title is not null) m_title.Content = LevelPicker.SeriesTitle(seriesId);
        ClearEntries();
        if (m_levelEnterObj is null || m_levelContainer is null) return;
        foreach (var levelId in GameTools.Instacne.GetAllLevelsBySeriesId(m_levelSeriesId))
        {
            var entry = EngineObject.Instantiate(m_levelEnterObj);
            entry.SetActive(true);
            if (entry.GetComponent<LevelEnterDebugItemController>() is not { } controller) continue;
            m_levelEnterList.Add(controller);
            var transform = entry.Transform;
            transform.SetParent(m_levelContainer, keepWorldPose: false);
            var position = transform.LocalPosition;
            transform.LocalPosition = new Vector3(position.X, position.Y, 0f);
            transform.LocalScale = Vector3.One;
            controller.AddEventListener();
            controller.SetData(levelId);
        }
    }

    // The destruction takes effect at the end of the frame; the entries leave the layout at once.
    void ClearEntries()
    {
        m_levelEnterList.Clear();
        if (m_levelContainer is null) return;
        for (var i = m_levelContainer.ChildCount - 1; i >= 0; i--)
        {
            var child = m_levelContainer.GetChild(i).SceneObject;
            child.SetActive(false);
            EngineObject.Destroy(child);
        }
    }
}
