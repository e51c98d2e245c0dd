using Tavrel.DevTools;
using Tavrel.Elements;
using Tavrel.Engine.Assets;
using Tavrel.Flow;
using Tavrel.Flow.Procedures;
using Tavrel.Flow.Wiring;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Map;
using Tavrel.Level.Resources;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Run;
using Tavrel.Tests.UI.Shop;
using Tavrel.UI.Base;

namespace Tavrel.Tests.Game.Run;

/// <summary>
/// A level of the real game entered directly and played along its authored route through the pointer, with falls
/// and the revive offer's button to take the run back to a point.
/// </summary>
public abstract class LevelRouteTest(BuiltContent content) : LevelVisitTest(content)
{
    protected const int RunFrames = 60 * 120;

    static readonly string[] ReviveButtons = ["Panel/UnlimitedBtn", "Panel/FreeBtn", "Panel/HeartBtn"];

    /// <summary>The drops the run gained, in order.</summary>
    protected readonly List<DropData> gained = [];

    /// <summary>A player past the lessons, with revives to pay with, at the level's start view; its route's finger ready.</summary>
    protected RouteFinger Enter(int levelId)
    {
        ToMenuPastLessons();
        OwnedGoods.Set((GameCommon.POWER_ID, 5), (GameCommon.REBIRTH_ID, 30));
        new LevelPicker(new GameLevelPickerHost()).EnterLevelById(levelId);
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is LevelProcedure), Log);
        WaitFor(UIFormId.TutorialGameStartForm);
        Host.Run(30);
        Mod.Event.Subscribe(GainedDropEventArgs.EventId, (_, e) =>
        {
            if (e is GainedDropEventArgs { m_dropData: { } drop }) gained.Add(drop);
        });
        PressStart();
        return new RouteFinger(LevelRoute.FromJson(AssetStore.Main.LoadNow<TextAsset>("levels/level-" + levelId)!.Text));
    }

    protected bool RunAlong(RouteFinger finger, Func<bool> until)
    {
        for (var i = 0; i < RunFrames && !until(); i++)
        {
            finger.Steer(Game);
            Host.Run(1);
            if (Game.m_gameState is GameController.GAMESTATE.End) return false;
        }
        return until();
    }

    // The finger drags aside until the runner falls.
    protected void Fall(RouteFinger finger)
    {
        Assert.True(Host.RunUntil(() =>
        {
            finger.Aside();
            return Game.m_gameState == GameController.GAMESTATE.End;
        }, 60 * 10), Log);
        finger.Up();
    }

    // A fall; the offer's revive takes the run back to the point.
    protected void FallAndRevive(RouteFinger finger)
    {
        Fall(finger);
        WaitFor(UIFormId.OriginRebirthForm);
        Host.Run(60);
        // An offer of a discounted revive may open over it: the player closes it.
        if (IsOpen(UIFormId.CommonAlertForm))
        {
            Tap(UIFormId.CommonAlertForm, "upback/CloseBtn");
            Host.Run(30);
        }
        var offer = Mod.UI.GetUIForm(UIFormId.OriginRebirthForm)!;
        var button = Array.Find(ReviveButtons, path => offer.Transform.Find(path) is { SceneObject.ActiveInHierarchy: true });
        Assert.NotNull(button);
        Tap(UIFormId.OriginRebirthForm, button);
        Assert.True(Host.RunUntil(() => Game.m_gameState == GameController.GAMESTATE.OriginRebirthReset, 60 * 5),
            $"{button}: {Game.m_gameState}, forms {string.Join(", ", Mod.UI.GetAllLoadUIFormIds())}\n{Log}");
        WaitFor(UIFormId.TutorialGameStartForm);
        Host.Run(30);
    }

    protected static float RunnerZ => Game.m_ball!.Transform.Position.Z;

    protected static List<float> RevivePointZs()
    {
        var zs = new List<float>();
        foreach (var row in ((OriginRebirthData)LevelResources.theResource!.m_originRebirthData!).m_originRebirthDatas)
            foreach (var point in row.m_rowValues) zs.Add(point.m_locationData.m_position.z);
        zs.Sort();
        return zs;
    }

    protected static BaseElement? LiveElement(int uuid)
    {
        foreach (var element in MapController.Instance!.allElementList)
            if (element.m_uuId == uuid) return element;
        return null;
    }
}
