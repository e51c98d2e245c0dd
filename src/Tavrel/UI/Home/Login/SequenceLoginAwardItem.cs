/*
 * Shows one day of the login streak and pays out its goods. The form calls Init and then SetData,
 * which loads the day's row and derives the state by RefreshState; GetGoods acts only in the
 * CAN_GET state, then marks the day claimed and announces it. The item's id is 1-based, while the
 * streak's records and the event use id - 1.
 */
using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Home.Login;

/// <summary>One day of the login streak on its page: the goods of the day, its number and a mark once it is claimed.</summary>
public sealed class SequenceLoginAwardItem : Behaviour
{
    const int DayTextId = 158;

    public Image? m_awardIcon;
    public SceneObject? m_hadGetFlag;
    public UiText? m_descTxt, m_awardTxt;

    readonly IconLoader icons = new();
    /// <summary>
    /// Goods id to the number for a single claim; GetGoods multiplies it by the factor.
    /// </summary>
    readonly Dictionary<int, int> m_goodsDic = [];
    AwardState m_State = AwardState.NONE;
    int m_id = -1;

    public AwardState State => m_State;

    public int Id => m_id;

    public void Init() => m_awardIcon?.SceneObject.SetActive(false);

    public void SetData(int id)
    {
        m_id = id;
        // With no row for the id the state is left as it was, NONE on a fresh item, so CanGet
        // stays false.
        if (Row(id) is not { } row) return;
        m_goodsDic.Clear();
        var count = 0;
        foreach (var (goods, number) in GameTools.Instacne.DealGoodsTeamById(row.GoodTeamIds, 1))
        {
            m_goodsDic[goods] = number;
            count = number;
        }
        icons.LoadGameIcon(GameTools.Instacne.GoodsTeamIconId(row.GoodTeamIds), m_awardIcon);
        if (m_awardTxt is not null) m_awardTxt.Content = "X" + count.ToString(CultureInfo.InvariantCulture);
        if (m_descTxt is not null)
            m_descTxt.Content = string.Format(CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(DayTextId), id);
        RefreshState();
    }

    public void RefreshState()
    {
        var login = PlayerDataModule.Instance.SequenceLoginData;
        var k = m_id - 1;
        var now = login.NowIndex();
        var claimed = k >= 0 && k < login.Count && login.GetAwardRecord(k) == 1;
        // A finished streak has no next day: every day lies behind it.
        if (now < 0) now = login.Count;
        // With now = 2, day index 0 is HAD_GET if claimed and CANNOT_GET_TIMEOUT if not, 2 is
        // CAN_GET and 3 is CANNOT_GET_TIMENOTO. Whether today's claim is already used is not
        // weighed here; the form's buttons check that.
        m_State = k == now ? (claimed ? AwardState.HAD_GET : AwardState.CAN_GET)
            : k < now ? (claimed ? AwardState.HAD_GET : AwardState.CANNOT_GET_TIMEOUT)
            : AwardState.CANNOT_GET_TIMENOTO;
        m_hadGetFlag?.SetActive(m_State == AwardState.HAD_GET);
    }

    public bool CanGet() => m_State == AwardState.CAN_GET;

    /// <summary>Grants the day's goods <paramref name="factor"/> times and records the day; only while it is due.</summary>
    public void GetGoods(int factor)
    {
        if (m_State != AwardState.CAN_GET) return;
        var player = PlayerDataModule.Instance;
        if (m_goodsDic.Count > 0)
        {
            // A count of 10 with factor 3 grants 30. A day without goods skips the grant and the
            // popup but is still recorded below.
            foreach (var (goods, count) in m_goodsDic)
                player.ChangePlayerGoodsNum(goods, count * factor, AssertChangeType.ACTIVITY, NetWorkSynType.NORMAL, true, true);
            if (Row(m_id) is { } row)
                Mod.UI.OpenUIForm(UIFormId.GetGoodsForm, new GetGoodsData { GoodsTeamId = row.GoodTeamIds, GoodsTeamNum = factor, GoodsTeam = true });
        }
        m_State = AwardState.HAD_GET;
        player.SequenceLoginData.SetAwardRecord(m_id - 1);
        m_hadGetFlag?.SetActive(true);
        // Fired last, so listeners that read the streak find the day already recorded; id 3 is
        // announced as index 2.
        Mod.Event.Fire(this, Mod.Reference.Acquire<GetLoginAwardEvent>().Initialize(m_id - 1));
    }

    public void Clear() { }

    public void Unload() => icons.Release();

    static SequenceLoginAward_table? Row(int id) => Mod.DataTable.Get<SequenceLoginAward_table>()?.Get(id);
}
