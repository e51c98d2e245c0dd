using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Shop.Prompt;

/// <summary>Sits on a goods icon in the shop: a tap opens the prompt box that names and explains the goods.</summary>
public sealed class AssetButtonHandler : Behaviour
{
    public Goods_goodsTable? m_goodData;

    protected override void OnCreate() => EventTriggerListener.Get(SceneObject).onClick += OnClick;

    public void SetAssetData(Goods_goodsTable? data) => m_goodData = data;

    void OnClick(SceneObject _)
    {
        if (m_goodData is null) return;
        Mod.UI.OpenUIForm(UIFormId.AssetPromptBoxForm, new AssetPromptBoxFormData(GetComponent<RectTransform>(), m_goodData.Id));
    }
}
