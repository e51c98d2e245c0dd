using Tavrel.Data.Player;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Forms;

/// <summary>The free-buff offer to a player who has neither the starting shield nor the free revive on.</summary>
public static class BuffSamples
{
    const int StartShield = 12, FreeRevive = 14;

    public static IFormSample[] All => [new Sample()];

    sealed class Sample : IFormSample
    {
        public UIFormId Form => UIFormId.FreeBuffForm;

        public string Name => "free-buff";

        public object? Prepare(PlaytestSession session)
        {
            var player = PlayerDataModule.Instance;
            player.SetPlayGoodsNum(StartShield, 0);
            player.SetPlayGoodsNum(FreeRevive, 0);
            return null;
        }
    }
}
