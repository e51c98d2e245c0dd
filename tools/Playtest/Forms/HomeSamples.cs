using Tavrel.Data.Player;
using Tavrel.UI.Base;
using Tavrel.UI.Home;

namespace Tavrel.Playtest.Forms;

/// <summary>The home tab and the level list of the first series, for a player who has run part of its first level.</summary>
public static class HomeSamples
{
    const int FirstSeries = 1;
    const int FirstLevel = 111101;
    const int Progress = 62, Diamonds = 8, Crowns = 2;

    public static IFormSample[] All =>
    [
        new Sample(UIFormId.HomeForm, "home", static () => null),
        new Sample(UIFormId.LevelEnterForm, "level-list", static () => new LevelMetaTableData { SeriesId = FirstSeries }),
        new Sample(UIFormId.LevelEnterForm, "level-list-coming", static () => new LevelMetaTableData { SeriesId = 6 }),
    ];

    sealed class Sample(UIFormId form, string name, Func<object?> data) : IFormSample
    {
        public UIFormId Form => form;

        public string Name => name;

        public object? Prepare(PlaytestSession session)
        {
            PlayerDataModule.Instance.GetPlayerLevelData(FirstLevel).SetLevelMaxProgressData(Progress, Diamonds, Crowns);
            return data();
        }
    }
}
