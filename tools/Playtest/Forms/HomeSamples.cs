using Tavrel.Data.Player;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Home;

namespace Tavrel.Playtest.Forms;

/// <summary>
/// The home tab on the first and the night series, with each of its tips panels open, and the level list of the first series, for a player who has run
/// part of its first level.
/// </summary>
public static class HomeSamples
{
    const int FirstSeries = 1;
    const int RooftopsSeries = 2;
    const int FirstLevel = 111101;
    const int Progress = 62, Diamonds = 8, Crowns = 2;

    public static IFormSample[] All =>
    [
        // The night series, the darkest of the carousel's colours, with its own title.
        new Sample(UIFormId.HomeForm, "home-rooftops", static () => null, RooftopsSeries),
        new Sample(UIFormId.HomeForm, "home", static () => null),
        new TipsSample("home-star-tips", static view => view.SwithAllStarTips()),
        new TipsSample("home-perfect-tips", static view => view.SwithPerfectTips()),
        new Sample(UIFormId.LevelEnterForm, "level-list", static () => new LevelMetaTableData { SeriesId = FirstSeries }),
        new Sample(UIFormId.LevelEnterForm, "level-list-coming", static () => new LevelMetaTableData { SeriesId = 6 }),
    ];

    sealed class Sample(UIFormId form, string name, Func<object?> data, int series = FirstSeries) : IFormSample
    {
        public UIFormId Form => form;

        public string Name => name;

        public object? Prepare(PlaytestSession session)
        {
            PlayerDataModule.Instance.GetPlayerLevelData(FirstLevel).SetLevelMaxProgressData(Progress, Diamonds, Crowns);
            HomeForm.CurrentSeriesId = series;
            return data();
        }
    }

    // A tap on the star counter or the all-star badge opens these; the sample opens them on the series shown.
    sealed class TipsSample(string name, Action<LevelSeriesController> open) : IShownFormSample
    {
        public UIFormId Form => UIFormId.HomeForm;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => new Sample(Form, name, static () => null).Prepare(session);

        public void Show()
        {
            if (Mod.UI.GetUIForm(UIFormId.HomeForm) is not HomeForm home) return;
            // The view may still wait for its diorama; the panel shows with it.
            foreach (var view in home.Views)
                if (view.GetSeriesId() == HomeForm.CurrentSeriesId) open(view);
        }
    }
}
