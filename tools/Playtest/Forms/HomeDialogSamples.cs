using Tavrel.Data.Player;
using Tavrel.Flow.Tutorial.Steps;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Levels;
using Tavrel.UI.Settings;

namespace Tavrel.Playtest.Forms;

/// <summary>
/// The settings tab on each of its pages, the home tab with its video award, the daily gifts due and already collected, and the home's dialogs: level
/// lock, level download, new feature, all stars, ad opt-out and rating.
/// </summary>
public static class HomeDialogSamples
{
    const int KeyLockedLevel = 611101, LockedLevel = 611102;
    const int FirstSeries = 1;
    const int SceneGroup = 3;
    const int DownloadBytes = 4_800_000;
    const int PlayerDiamonds = 8;

    public static IFormSample[] All =>
    [
        new SettingsSample("settings", static form => form.ShowFirstPage()),
        new SettingsSample("settings-legal", static form => form.ShowSecondPage()),
        new SettingsSample("settings-data", static form => form.ShowThirdPage()),
        // Past the new player's first days a video award wanders over the home tab.
        new Sample(UIFormId.HomeForm, "home-video-award", static () =>
        {
            PlayerDataModule.Instance.PlayerRecordData.AddOpenSequenceLoginAwardFormCount();
            return null;
        }),
        new Sample(UIFormId.SequenceLoginAwardForm, "login-award", static () => null),
        new Sample(UIFormId.SequenceLoginAwardForm, "login-award-collected", static () =>
        {
            PlayerDataModule.Instance.SequenceLoginData.SetAwardRecord(0);
            return null;
        }),
        new Sample(UIFormId.LevelLockForm, "level-lock", static () =>
        {
            PlayerDataModule.Instance.GetPlayerLevelData(111101).SetLevelMaxProgressData(62, PlayerDiamonds, 2);
            return new LevelLockData { currentLevelId = KeyLockedLevel, m_isHadDowloaded = true };
        }),
        new Sample(UIFormId.LevelUpdateForm, "level-update", static () =>
            new LevelUpdateData(SceneGroup, true, 3, DownloadBytes, LockedLevel)),
        new Sample(UIFormId.NewFeatureForm, "new-feature", static () => new NewFeatureData(null)),
        new Sample(UIFormId.AllStarForm, "all-star", static () => FirstSeries),
        new Sample(UIFormId.DontCollectDataForm, "opt-out", static () => null),
        new Sample(UIFormId.FiveStarForm, "five-star", static () => null),
    ];

    sealed class Sample(UIFormId form, string name, Func<object?> data) : IFormSample
    {
        public UIFormId Form => form;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => data();
    }

    // The tab is shown by the menu shell once it has opened; alone, it is shown here.
    sealed class SettingsSample(string name, Action<GameSettingForm> page) : IShownFormSample
    {
        public UIFormId Form => UIFormId.GameSettingForm;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => null;

        public void Show()
        {
            if (Mod.UI.GetUIForm(UIFormId.GameSettingForm) is not GameSettingForm form) return;
            form.SceneObject.SetActive(true);
            page(form);
        }
    }
}
