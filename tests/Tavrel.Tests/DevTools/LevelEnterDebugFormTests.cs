using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.DevTools.Picker;
using Tavrel.Flow;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;

namespace Tavrel.Tests.DevTools;

/// <summary>The level picker form of the real menu: reached from the home tab's hidden entry, it enters any level.</summary>
public sealed class LevelEnterDebugFormTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    const int LockedLevel = 611102, PlaceholderSeries = 7, GardenSeries = 6;

    static List<LevelEnterDebugSeriesItem> Rows(LevelEnterDebugForm form)
    {
        var rows = new List<LevelEnterDebugSeriesItem>();
        foreach (var cell in form.m_loopList!.LiveCells)
            if (cell.SceneObject.ActiveSelf && cell.GetComponent<LevelEnterDebugSeriesItem>() is { } row) rows.Add(row);
        return rows;
    }

    [Fact]
    public void The_entry_stays_hidden_and_once_shown_a_tap_on_a_level_enters_it_unlocked()
    {
        ToMenu();
        var entryButton = Mod.UI.GetUIForm(UIFormId.HomeForm)!.Transform.Find("DebugLevels")!.SceneObject;
        Assert.False(entryButton.ActiveSelf);
        // Players never see the entry; a developer who shows it reaches the picker through it.
        entryButton.SetActive(true);
        Host.Run(1);
        Tap(UIFormId.HomeForm, "DebugLevels");
        var form = WaitFor<LevelEnterDebugForm>(UIFormId.LevelEnterDebugForm);

        // A row per series in table order, as many as the list shows, each with its levels as "name(id)".
        var rows = Rows(form);
        Assert.Equal([1, 6, 2, 4], rows.ConvertAll(row => row.m_levelSeriesId));
        Assert.Equal("Series_6", rows[1].m_title!.Content);
        Assert.Equal([611101, 611102], rows[1].m_levelEnterList.ConvertAll(entry => entry.m_levelId));
        Assert.Equal("Level611102(611102)", rows[1].m_levelEnterList[1].m_levelName!.Content);

        // A row handed another series keeps nothing of the one before; the placeholder series has no levels.
        rows[3].Data(PlaceholderSeries);
        Host.Run(1);
        Assert.Equal(("Series_7", 0, 0), (rows[3].m_title!.Content, rows[3].m_levelEnterList.Count, rows[3].m_levelContainer!.ChildCount));
        rows[3].Data(GardenSeries);
        Host.Run(1);
        Assert.Equal(2, rows[3].m_levelContainer!.ChildCount);

        var entry = rows[1].m_levelEnterList[1];
        Assert.Equal(LockedLevel, entry.m_levelId);
        Assert.True(PlayerDataModule.Instance.GetPlayerLevelData(LockedLevel).LockState >= 1);
        Tap(ScreenPoint((Engine.UI.RectTransform)entry.Transform));
        Assert.Equal(LockedLevel, DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)!.CurLevelId);
        Assert.Equal(LevelEnterType.MENU, PlayerDataModule.Instance.CurrentEnterLevelType);
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is LevelProcedure), Log);
    }
}
