using Tavrel.UI.Base;

namespace Tavrel.Playtest.Forms;

/// <summary>The buy pop-up of the traveller's pack, a limited package with a discount.</summary>
public static class GiftSamples
{
    const int TravellerPack = 4101;

    public static IFormSample[] All => [new Sample()];

    sealed class Sample : IFormSample
    {
        public UIFormId Form => UIFormId.GiftPackageBuyForm;

        public string Name => "gift-buy";

        public object? Prepare(PlaytestSession session) => TravellerPack;
    }
}
