using Tavrel.Services.Ads;
using Tavrel.Services.Payment;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Forms;

/// <summary>The overlay of the simulated services, as the game's own requests open it: a video, a screen ad and a purchase.</summary>
public static class SimulatedPromptSamples
{
    const string KeysProduct = "tavrel.keys.small";

    public static IFormSample[] All =>
    [
        new Sample("simulated-video", static () => ADHelper.Instance.ShowRewardedVideo(ADScene.ShopView, static _ => { })),
        new Sample("simulated-interstitial", static () => ADHelper.Instance.ShowInterstitial(ADScene.NONE, static _ => { })),
        new Sample("simulated-purchase", static () => IAPHelper.Instance.PurchaseProduct(KeysProduct)),
    ];

    sealed class Sample(string name, Action request) : IFormSample
    {
        public UIFormId Form => UIFormId.SimulatedPromptForm;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => null;

        /// <summary>The overlay opens for a prompt, never by itself: the request makes one.</summary>
        public void Open(object? data) => request();
    }
}
