using Tavrel.Services.Broadcast;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Forms;

/// <summary>Banners as the game posts them: three keys from a video, then a line that no video is ready.</summary>
public static class BroadcastSamples
{
    const int KeyGoods = 6;

    public static IFormSample[] All => [new Sample()];

    sealed class Sample : IFormSample
    {
        public UIFormId Form => UIFormId.BroadCastForm;

        public string Name => "broadcast";

        // Posting opens the banner form the way the game does; the verb's own open finds it on its way.
        public object? Prepare(PlaytestSession session)
        {
            var manager = BroadCastManager.Instacne;
            manager.BroadCast(new BroadCastData { Type = BroadCastType.GOODS, GoodId = KeyGoods, Info = "+3" });
            manager.BroadCast(new BroadCastData { Type = BroadCastType.INFO, Info = "No video is ready yet. Try again in a moment." });
            return null;
        }
    }
}
