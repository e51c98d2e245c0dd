using Tavrel.Framework.Modules;
using Tavrel.Services.Cloud;
using Tavrel.UI.Ads;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Forms;

/// <summary>The screen ad as the result page's way back to the menu asks for it: before the ad, and after it.</summary>
public static class AdSamples
{
    const int ResultLeavePlacement = 2;

    public static IFormSample[] All =>
    [
        new Sample("screen-ad", static () => { }),
        new Sample("screen-ad-after", static () => (Mod.UI.GetUIForm(UIFormId.ScreenPluginsForm) as ScreenPluginsForm)?.PlayPluginAd()),
    ];

    sealed class Sample(string name, Action show) : IShownFormSample
    {
        public UIFormId Form => UIFormId.ScreenPluginsForm;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => new PluginAdData { PluginId = ResultLeavePlacement };

        public void Show() => show();
    }
}
