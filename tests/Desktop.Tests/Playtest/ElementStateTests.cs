using Tavrel.Data.Modules;
using Tavrel.Elements;
using Tavrel.Engine.Scene;
using Tavrel.Game.Run.Events;
using Tavrel.Playtest.Levels;

namespace Tavrel.Desktop.Tests.Playtest;

/// <summary>
/// What the play-through's revive comparison holds a pick-up to: taken before the death, it stays taken and shows
/// nothing it hid just after it was taken; one that comes back shown after the revive is reported.
/// </summary>
public sealed class ElementStateTests : IDisposable
{
    const int Uuid = 11521;

    readonly InsideGameDataModule run = new();
    readonly Pickup pickup;
    readonly SceneObject model;

    sealed class Pickup : BaseElement
    {
        public override TileObjectType GetTileObjectType => TileObjectType.Enemy;

        public override bool IfRebirthRecord => false;
    }

    public ElementStateTests()
    {
        Runtime.Reset();
        DataModuleManager.Instance.RegisterDataModule(run);
        var root = new SceneObject("Crown");
        model = new SceneObject("model");
        model.Transform.SetParent(root.Transform, false);
        pickup = root.AddComponent<Pickup>();
        pickup.m_uuId = Uuid;
    }

    public void Dispose()
    {
        DataModuleManager.Instance.UnRegisterDataModule(run);
        Runtime.Reset();
    }

    [Fact]
    public void A_pick_up_shown_again_after_the_revive_is_reported_and_one_still_hidden_is_not()
    {
        run.GainedDrop(new DropData(Uuid, DropType.CROWN, 1));
        model.SetActive(false);
        var taken = ElementState.Of(pickup, run);

        // Placed anew somewhere else and turned, but hidden: as taken.
        pickup.Transform.LocalPosition = new Engine.Math.Vector3(0f, 0f, 40f);
        Assert.Null(ElementState.Of(pickup, run).Difference(taken, asTaken: true, pose: true));

        model.SetActive(true);
        Assert.Equal("Crown/model is shown again", ElementState.Of(pickup, run).Difference(taken, asTaken: true, pose: false));

        // A board that forgot the drop has the crown untaken: that is reported too.
        run.ClearDropDatas();
        Assert.Equal("is not collected, and was", ElementState.Of(pickup, run).Difference(taken, asTaken: true, pose: false));
    }
}
