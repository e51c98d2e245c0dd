namespace Tavrel.Playtest.Forms;

/// <summary>Every form sample the forms verb opens, in order; each form's samples live beside it in this folder.</summary>
public static class FormSamples
{
    public static IFormSample[] All =>
    [
        .. RewardSamples.All,
        .. RunSamples.All,
        .. AssetSamples.All,
        .. BroadcastSamples.All,
        .. AdSamples.All,
        .. SimulatedPromptSamples.All,
        .. BuffSamples.All,
        .. TargetSamples.All,
        .. GiftSamples.All,
        .. ShopSamples.All,
        .. MoneyShopSamples.All,
        .. RoleShopSamples.All,
        .. TutorialSamples.All,
        .. ResultSamples.All,
        .. ReviveSamples.All,
        .. BuyOutSamples.All,
        .. TimeOutSamples.All,
        .. HomeSamples.All,
        .. AlertSamples.All,
        .. HomeDialogSamples.All,
        .. MinorSamples.All,
    ];
}
