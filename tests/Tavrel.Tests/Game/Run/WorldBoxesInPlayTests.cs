using Tavrel.Elements.Triggers.Course;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.UI;
using Tavrel.Game.Backgrounds;
using Tavrel.Game.Run;
using Tavrel.Level.Map;
using Tavrel.Tests.Flow;
using Tavrel.UI.Base;

namespace Tavrel.Tests.Game.Run;

/// <summary>
/// What the boxes along a level show, in the real game played along its route: the camera's bend box bends the road
/// the world draws, a background switched by a box stays switched when the level is tried again, and a bought-revive
/// point keeps its percentage standing once the runner is past it.
/// </summary>
public sealed class WorldBoxesInPlayTests(BuiltContent content) : LevelRouteTest(content), IClassFixture<BuiltContent>
{
    // The camera sample: a bend box at row 10 turns the dawn world's bend (1.2, 6, -0.8, 6) the other way over 1.5 s.
    const int CameraLevel = 915102;
    static readonly Engine.Math.Vector4 BoxBend = new(-1.6f, 6f, -1.4f, 6f);

    // The leap sample: a box at row 47 switches its dunes for the night sky; its bought-revive point stands at row 44.
    const int LeapLevel = 915107;
    const int NightRow = 47, NightPicture = 1;
    const int BuyOutRow = 44;

    [Fact]
    public void A_bend_box_bends_the_road_the_world_draws()
    {
        var finger = Enter(CameraLevel);
        Assert.True(RunAlong(finger, () => MapController.Instance!.CurrentRolePoint.m_y > 30), Log);
        var bend = HorizonBend.Current;
        Assert.Equal((BoxBend.X, BoxBend.Y, BoxBend.Z, BoxBend.W), (bend.X, bend.Y, bend.Z, bend.W));
    }

    [Fact]
    public void A_retry_after_a_box_switched_the_background_starts_under_the_switched_picture()
    {
        var finger = Enter(LeapLevel);
        var back = Assert.IsType<NormalBackground>(Game.m_background);
        Assert.Equal(0, back.SelectIndex);
        Assert.True(RunAlong(finger, () => MapController.Instance!.CurrentRolePoint.m_y > NightRow + 2), Log);
        Assert.Equal(NightPicture, back.SelectIndex);

        Fall(finger);
        FallToResult();
        Tap(UIFormId.ResultForm, "Content/Bottom/Main/RetryBtn");
        Assert.True(Host.RunUntil(() => Game.m_gameState == GameController.GAMESTATE.Reset, 60), Log);
        WaitFor(UIFormId.TutorialGameStartForm);
        Host.Run(10);
        Assert.Same(back, Game.m_background);
        Assert.Equal(NightPicture, back.SelectIndex);
        for (var i = 0; i < back.BackItems.Count; i++) Assert.Equal(i == NightPicture, back.BackItems[i].ActiveSelf);
    }

    [Fact]
    public void A_bought_revive_point_keeps_its_percentage_standing_once_the_runner_is_past_it()
    {
        var finger = Enter(LeapLevel);
        var point = BuyOutPoint();
        var label = point.SceneObject.GetComponentInChildren<WorldText>(true)!;
        Assert.True(RunAlong(finger, () => MapController.Instance!.CurrentRolePoint.m_y > BuyOutRow + 10), Log);
        // The point's window has closed: it no longer turns its label, and the label stays up.
        Assert.False(point.m_distanceDetection);
        Assert.True(label.SceneObject.ActiveInHierarchy);
        Assert.Equal(point.m_data.progress + "%", label.Content);
    }

    static BuyOutRebirthBoxTrigger BuyOutPoint()
    {
        foreach (var element in MapController.Instance!.allElementList)
            if (element is BuyOutRebirthBoxTrigger point) return point;
        Assert.Fail("the level has no bought-revive point");
        return null!;
    }
}
