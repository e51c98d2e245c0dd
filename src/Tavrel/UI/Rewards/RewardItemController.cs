using System.Globalization;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Rewards;

/// <summary>One reward cell: a goods icon over its plate with the count granted ("X3").</summary>
public sealed class RewardItemController : Behaviour
{
    const string CountFormat = "X{0}";

    public Image? m_bg;
    public UiText? m_NumTxt;
    public Image? m_awardIcon;
    readonly IconLoader icons = new();

    public void Init() => m_awardIcon?.SceneObject.SetActive(false);

    public void SetGoodsId(int goodsId, int count)
    {
        icons.LoadGoodsIcon(goodsId, m_awardIcon);
        if (m_NumTxt is not null) m_NumTxt.Content = string.Format(CultureInfo.InvariantCulture, CountFormat, count);
    }

    /// <summary>The goods of an Award row; a count below 1 shows the row's own count.</summary>
    public void SetAwardId(int awardId, int count)
    {
        var row = Mod.DataTable.Get<Award_awardTable>()?.Get(awardId);
        if (row is null) return;
        SetGoodsId(row.GoodsID, count < 1 ? row.Count : count);
    }

    public void Release() => icons.Release();
}
