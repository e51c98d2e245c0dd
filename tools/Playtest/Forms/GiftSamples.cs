using Tavrel.UI.Base;

namespace Tavrel.Playtest.Forms;

/// <summary>The buy pop-up of the traveller's pack, a limited package with a discount, and the home screen's offer of a pair of buffs.</summary>
public static class GiftSamples
{
    const int TravellerPack = 4101;

    const int ShieldAndEnergy = 4401;

    public static IFormSample[] All => [new Sample(UIFormId.GiftPackageBuyForm, "gift-buy", TravellerPack), new Sample(UIFormId.GiftPackageRecommandForm, "gift-offer", ShieldAndEnergy)];

    sealed class Sample(UIFormId form, string name, int package) : IFormSample
    {
        public UIFormId Form => form;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => package;
    }
}
