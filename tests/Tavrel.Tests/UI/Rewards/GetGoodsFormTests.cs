/*
 * Opens the reward popup on a hand-built template and checks what it shows for one goods or a
 * goods team, and in what order it closes. The constructor lays down the goods and team rows, the
 * icon sprites and the template, since the form reads them on opening. Each test then goes through
 * Open, which hooks the callback, opens the popup and settles it before handing back the live
 * form.
 */
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Assets;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Rewards;

public sealed class GetGoodsFormTests : FormTest
{
    const int KeyTeam = 71;
    const int PairTeam = 70;

    readonly List<string> calls = [];

    public GetGoodsFormTests()
    {
        Forms((UIFormId.GetGoodsForm, "Third", true, false));
        // The icon ids here (10000, 10004, 10006) name the sprites registered below, so a new
        // goods row needs its icon there too.
        Table<Goods_goodsTable>([3, null, 0, 0, 0, 10000, 0, 0], [4, null, 0, 0, 0, 10004, 0, 0], [6, null, 0, 0, 0, 10006, 0, 0]);
        // Goods ids and counts pair up by position: the pair team gives 100 of goods 3 and 2 of
        // goods 4, the key team 5 of goods 6.
        Table<GoodsTeam_goodsTeamTable>([PairTeam, null, 0, "3|4", "100|2", 7000, 0], [KeyTeam, null, 0, "6", "5", 7100, 0]);
        foreach (var icon in new[] { "10000", "10004", "10006" })
            Assets.Files[AssetUtility.GetGameIconAsset(icon)] = Sprite.Create(Texture2D.White, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 100f);
        Template(UIFormId.GetGoodsForm, template =>
        {
            var form = template.AddComponent<GetGoodsForm>();
            form.goodsNumTxt = Child<UiText>(template, "goodsNumTxt");
            form.continueBtn = Child<Button>(template, "ContinueBtn").SceneObject;
            form.closeButton = Child<Button>(template, "CloseBtn").SceneObject;
            form.m_awardIcon = Child<Image>(template, "Icon");
            form.m_rewardContent = Child<RectTransform>(template, "Rewards");
            var cell = Child<RewardItemController>(template, "RewardItem");
            cell.m_NumTxt = Child<UiText>(cell.SceneObject, "Count");
            form.m_rewardItem = cell;
        });
    }

    GetGoodsForm Open(GetGoodsData data)
    {
        // Notes whether the popup still exists at the moment of the call, because after settling
        // only the end state could be seen. It replaces any callback the caller set.
        data.CallBackFunc = () => calls.Add(UI.HasUIForm(UIFormId.GetGoodsForm) ? "callback while open" : "callback after close");
        UI.OpenUIForm(UIFormId.GetGoodsForm, data);
        Settle();
        return (GetGoodsForm)UI.GetUIForm(UIFormId.GetGoodsForm)!;
    }

    [Theory]
    [InlineData(3, "X15")]
    [InlineData(0, "X5")]
    public void A_team_of_one_goods_shows_as_that_goods_times_the_team_count(int teamNum, string shown)
    {
        // Three teams of five keys make X15; a team count of 0 is taken as one team, hence X5.
        var form = Open(new GetGoodsData { GoodsTeam = true, GoodsTeamId = KeyTeam, GoodsTeamNum = teamNum });
        // The form rewrites its data from the team to the plain goods, so it uses the single icon
        // and number and makes no cells.
        Assert.Equal((false, 6), (form.Data!.GoodsTeam, form.Data.GoodsId));
        Assert.Equal(shown, form.goodsNumTxt!.Content);
        Assert.Empty(form.Cells);
        Assert.True(form.m_awardIcon!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_team_of_several_goods_makes_a_cell_each_with_the_counts_multiplied()
    {
        var form = Open(new GetGoodsData { GoodsTeam = true, GoodsTeamId = PairTeam, GoodsTeamNum = 2 });
        Assert.Equal(["X200", "X4"], form.Cells.Select(cell => cell.m_NumTxt!.Content));
        Assert.False(form.goodsNumTxt!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_close_button_shows_after_its_delay_and_the_callback_runs_before_the_popup_closes()
    {
        var form = Open(new GetGoodsData { GoodsId = 3, GoodsNum = 10, NeedCloseButton = true, CloseButtonDelayTime = 1000 });
        Assert.False(form.closeButton!.ActiveSelf);
        Assert.False(form.continueBtn!.ActiveSelf);
        // Steps just past the 1000 delay, so the button must have appeared by now.
        AdvanceTimers(1020);
        Assert.True(form.closeButton.ActiveSelf);
        EventTriggerListener.Get(form.closeButton).OnClick(new PointerEvent());
        Settle();
        Assert.Equal(["callback while open"], calls);
        Assert.False(UI.HasUIForm(UIFormId.GetGoodsForm));
    }
}
