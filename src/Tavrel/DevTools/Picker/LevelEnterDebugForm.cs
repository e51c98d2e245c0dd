using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using Tavrel.UI.Widgets.LoopList;

namespace Tavrel.DevTools.Picker;

/// <summary>
/// The development level picker as a form: every series of the LevelSeries table with all of its levels, each entered
/// with one tap and without the unlock rules of the level list. The home tab opens it only in development builds.
/// </summary>
public sealed class LevelEnterDebugForm : VexaGuiForm
{
    public SceneObject? m_closeBtn;
    public UILoopList? m_loopList;

    readonly Action<SceneObject> onClose;

    public LevelEnterDebugForm() => onClose = OnClickCloseButton;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        AddEventListener();
        SetData();
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        RemoveEventListener();
    }

    void AddEventListener()
    {
        if (m_closeBtn is not null) EventTriggerListener.Get(m_closeBtn).onClick += onClose;
    }

    void RemoveEventListener()
    {
        if (m_closeBtn is not null) EventTriggerListener.Get(m_closeBtn).onClick -= onClose;
    }

    /// <summary>Hands the list every series id in table order; each row builds its own entries.</summary>
    public void SetData()
    {
        var ids = new List<object>();
        if (Mod.DataTable.Get<LevelSeries_table>()?.Records is { } rows)
            foreach (var row in rows) ids.Add(row.Id);
        m_loopList?.Data(ids);
    }

    public void OnClickCloseButton(SceneObject sender) => Mod.UI.CloseUIForm(UIFormId.LevelEnterDebugForm);
}
