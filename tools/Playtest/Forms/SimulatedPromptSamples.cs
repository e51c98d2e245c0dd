using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Services.Ads;
using Tavrel.Services.Payment;
using Tavrel.Services.StandIns;
using Tavrel.UI.Ads;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Forms;

/// <summary>The overlay of the simulated services, as the game's own requests open it: a video, a screen ad and a purchase.</summary>
public static class SimulatedPromptSamples
{
    const string KeysProduct = "tavrel.keys.small";

    public static IFormSample[] All =>
    [
        new Sample("simulated-video", SimulatedPromptKind.RewardedVideo, static () => ADHelper.Instance.ShowRewardedVideo(ADScene.ShopView, static _ => { })),
        new Sample("simulated-interstitial", SimulatedPromptKind.Interstitial, static () => ADHelper.Instance.ShowInterstitial(ADScene.NONE, static _ => { })),
        new Sample("simulated-purchase", SimulatedPromptKind.Purchase, static () => IAPHelper.Instance.PurchaseProduct(KeysProduct)),
    ];

    sealed class Sample(string name, SimulatedPromptKind kind, Action request) : IFormSample
    {
        public UIFormId Form => UIFormId.SimulatedPromptForm;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => null;

        /// <summary>The overlay opens for a prompt, never by itself: the request makes one.</summary>
        public void Open(object? data) => request();

        /// <summary>The overlay counts as open once it shows the prompt of this request: an empty one proves nothing.</summary>
        public UIForm? Find() => Mod.UI.GetUIForm(Form) is SimulatedPromptForm { Shown: { } prompt } form && prompt.Kind == kind ? form.UIForm : null;
    }
}
