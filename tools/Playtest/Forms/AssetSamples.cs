using Tavrel.Data.Player;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Forms;

/// <summary>The pre-run overlay over a player part-way through the game: few hearts, some keys, three shields, one buff running out and one owned.</summary>
public static class AssetSamples
{
    const int Power = 1, Rebirth = 2, Shield = 4, Key = 6, Hourglass = 11, StartShield = 12, DailyEnergy = 13;
    const long ShieldLeftMs = 25 * 60 * 1000;

    public static IFormSample[] All => [new Sample()];

    sealed class Sample : IFormSample
    {
        public UIFormId Form => UIFormId.UsingAssertForm;

        public string Name => "using-assets";

        public object? Prepare(PlaytestSession session)
        {
            var player = PlayerDataModule.Instance;
            player.SetPlayGoodsNum(Power, 3);
            player.SetPlayGoodsNum(Rebirth, 2);
            player.SetPlayGoodsNum(Shield, 3);
            player.SetPlayGoodsNum(Key, 24);
            player.SetPlayGoodsNum(Hourglass, 5);
            player.SetPlayGoodsNum(DailyEnergy, 1);
            player.GetPlayerBufferDataByBufferID(StartShield)?.AddBufferTime(ShieldLeftMs);
            return null;
        }
    }
}
