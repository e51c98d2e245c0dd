using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Engine.Storage;
using Tavrel.Flow;
using Tavrel.Framework.Formats;
using Tavrel.Game.Run.Rebirth;
using Tavrel.UI.Base;
using Tavrel.UI.Result;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Result;

/// <summary>The revive offer opened on a run that died past a recorded revive point.</summary>
public sealed class ReviveOfferTests : FormTest
{
    // A point the build recorded at row 151 of the level, when the run's counter read 28 %.
    const int PointRow = 151, PointProgress = 28;

    readonly InsideGameDataModule run = new();
    public ReviveOfferTests()
    {
        BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings());
        PlayerDataModule.Create(EmptyPlayerTables.Instance);
        Forms((UIFormId.OriginRebirthForm, "Second", false, false));
        DataModuleManager.Instance.RegisterDataModule(run);
        var point = new SingleOriginRebirthForRowData { m_rowKey = new OriginRebirthForRowKey(0, PointRow) };
        point.m_rowValue.m_sceneData.ProgressData = Bson.ToBson(new OriginRebirthProgressData { m_levelProgress = PointProgress });
        run.SetCurrentOriginRebirth(point, (int)RebirthType.OriginRebirth);
        Template(UIFormId.OriginRebirthForm, template =>
        {
            var offer = template.AddComponent<OriginRebirthForm>();
            offer.m_levelProgressText = Child<UiText>(template, "Progress");
        });
        UI.OpenUIForm(UIFormId.OriginRebirthForm);
        Settle();
    }

    [Fact]
    public void The_offer_promises_the_progress_the_revive_goes_on_from()
    {
        var offer = (OriginRebirthForm)UI.GetUIForm(UIFormId.OriginRebirthForm)!;
        // Read from the row over the level's length, it would say another figure than the start view after the revive.
        Assert.Matches($@"(^|\D){PointProgress}%$", offer.m_levelProgressText!.Content);
    }
}
