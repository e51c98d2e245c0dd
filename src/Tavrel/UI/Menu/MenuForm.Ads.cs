using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Home;

namespace Tavrel.UI.Menu;

// The shell's two interstitials: one on leaving the shop after a stay, one every few entries into the settings tab.
public sealed partial class MenuForm
{
    public const int LeaveSettingFormPluginAdId = 4;
    public const int LevelShopFormPluginAdId = 8;
    const float DefaultShopStaySeconds = 5f;

    static int m_leaveSettingFormTotalTime;
    float pluginThroshholdTime = DefaultShopStaySeconds;
    float pluginDeltyTime;

    // The threshold row is looked up by its own id, not offset like the rows of the rules.
    void ReadShopStayThreshold()
    {
        if (Mod.DataTable.Get<ScreenPluginsAd_table>()?.Get(LevelShopFormPluginAdId) is { } row) pluginThroshholdTime = row.TriggerNum;
    }

    void ConsiderInterstitials(int index)
    {
        var buys = PlayerDataModule.Instance.PluginAdController.CommonBuyRecord;
        if (index != 1)
        {
            var shopShown = false;
            if (pluginDeltyTime >= pluginThroshholdTime)
            {
                pluginDeltyTime = 0f;
                // A purchase begun in the shop since the last tab change keeps the shop-leave ad away.
                if (!buys.Contains((int)UIFormId.ShopForm))
                    shopShown = ScreenAdOffer.TryShow(LevelShopFormPluginAdId, int.MaxValue, ClearShopingFormPluginAdData) != ScreenAdOffer.Outcome.NotShown;
            }
            if (index == 2 && !shopShown)
            {
                m_leaveSettingFormTotalTime++;
                ScreenAdOffer.TryShow(LeaveSettingFormPluginAdId, m_leaveSettingFormTotalTime, static () => m_leaveSettingFormTotalTime = 0);
            }
        }
        pluginDeltyTime = 0f;
        buys.RemoveAll(static id => id == (int)UIFormId.ShopForm);
    }

    void ClearShopingFormPluginAdData()
    {
        pluginDeltyTime = 0f;
        PlayerDataModule.Instance.PluginAdController.CommonBuyRecord.RemoveAll(static id => id == (int)UIFormId.ShopForm);
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        if (currentIndex == 1) pluginDeltyTime += elapseSeconds;
    }
}
