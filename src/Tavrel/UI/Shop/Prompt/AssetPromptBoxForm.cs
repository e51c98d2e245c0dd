using Tavrel.Data.Tables;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Shop.Prompt;

/// <summary>
/// The small box that explains a goods next to its tapped icon. Of its four prepared boxes it shows the one that
/// opens toward the middle of the screen; any press closes it.
/// </summary>
public sealed class AssetPromptBoxForm : VexaGuiForm
{
    const float Middle = 0.5f;

    public AssetPromptBoxUINode? m_rightUpNode, m_rightDownNode, m_leftUpNode, m_leftDownNode;
    public SceneObject? m_background;
    public AssetPromptBoxUINode? m_currentNode;
    AssetPromptBoxFormData? m_data;
    readonly Action<SceneObject> onBackground;

    public AssetPromptBoxForm() => onBackground = _ => OnClickBackground();

    public AssetPromptBoxFormData? CurrentData => m_data;

    protected override void OnOpen(object? userData)
    {
        foreach (var node in Nodes) node?.SceneObject.SetActive(false);
        base.OnOpen(userData);
        m_data = userData as AssetPromptBoxFormData;
        if (m_data is null) return;
        m_currentNode = null;
        // Without an icon the box opens from the middle of the screen, where it is authored.
        var target = m_data.m_target;
        var viewport = target is not null && (Mod.Get(ModSlot.UI) as UIMod)?.uiCamera is { } camera
            ? camera.WorldToViewportPoint(target.Transform.Position)
            : new Vector3(Middle, Middle, 0f);
        m_currentNode = Choose(viewport.X, viewport.Y);
        if (m_currentNode is not null)
        {
            m_currentNode.SceneObject.SetActive(true);
            if (target is not null) m_currentNode.Transform.Position = target.Transform.Position;
            m_currentNode.OnOpen(Mod.DataTable.Get<Goods_goodsTable>()?.Get(m_data.m_goodID));
        }
        if (m_background is not null) EventTriggerListener.Get(m_background).onDown += onBackground;
    }

    /// <summary>
    /// Left half (the middle included) opens rightward, lower half (the middle included) upward; a point that is
    /// not a number opens right and down.
    /// </summary>
    public AssetPromptBoxUINode? Choose(float x, float y)
    {
        if (float.IsNaN(x) || float.IsNaN(y)) return m_rightDownNode;
        var right = x <= Middle;
        var up = y <= Middle;
        return right ? (up ? m_rightUpNode : m_rightDownNode) : (up ? m_leftUpNode : m_leftDownNode);
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        if (GameInput.Pointer.WasPressed && m_currentNode is not null) Close();
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        m_currentNode?.OnRelease();
        m_currentNode = null;
        if (m_background is not null) EventTriggerListener.Get(m_background).onDown -= onBackground;
    }

    public void OnClickBackground() => Mod.UI.CloseUIForm(UIFormId.AssetPromptBoxForm);

    AssetPromptBoxUINode?[] Nodes => [m_rightUpNode, m_rightDownNode, m_leftUpNode, m_leftDownNode];
}
