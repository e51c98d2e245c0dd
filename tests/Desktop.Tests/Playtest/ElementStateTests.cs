using Tavrel.Data.Modules;
using Tavrel.Elements;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Scene;
using Tavrel.Game.Run.Events;
using Tavrel.Playtest.Levels;

namespace Tavrel.Desktop.Tests.Playtest;

/// <summary>
/// What the play-through's revive comparison holds a pick-up to: taken before the death, it stays taken and shows
/// nothing it hid just after it was taken; one that comes back shown after the revive is reported. And what it holds
/// an element with a revive record to: its pose, and its record field by field.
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

    /// <summary>An element whose revive record holds its state, a clip's time and a stopped particle system.</summary>
    sealed class Mover : BaseElement
    {
        public sealed class MoverRecord
        {
            public CommonState state;
            public RD_ElementAnim_DATA anim = new();
            public RD_ElementParticle_DATA particles = new();
        }

        public readonly MoverRecord now = new();

        public override TileObjectType GetTileObjectType => TileObjectType.Tile;

        protected override IElementRevive Revive => ElementRevive.Of(this, static m => new MoverRecord
        {
            state = m.now.state,
            anim = new RD_ElementAnim_DATA { animaName = "move", animTime = m.now.anim.animTime, ifPlaying = true },
            particles = new RD_ElementParticle_DATA { isPlaying = m.now.particles.isPlaying, particleTime = m.now.particles.particleTime },
        }, static (_, _) => { });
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
        Assert.Null(ElementState.Of(pickup, run).Difference(taken, asTaken: true));

        model.SetActive(true);
        Assert.Equal("Crown/model is shown again", ElementState.Of(pickup, run).Difference(taken, asTaken: true));

        // A board that forgot the drop has the crown untaken: that is reported too.
        run.ClearDropDatas();
        Assert.Equal("is not collected, and was", ElementState.Of(pickup, run).Difference(taken, asTaken: true));
    }

    [Fact]
    public void A_pose_or_a_record_that_left_the_point_is_reported_by_what_and_where()
    {
        var root = new SceneObject("Mover");
        var mover = root.AddComponent<Mover>();
        var atPoint = ElementState.Of(mover, run);
        Assert.Null(ElementState.Of(mover, run).Difference(atPoint, asTaken: false));
        Assert.Null(ElementState.Of(mover, run).RecordDifference(atPoint));

        mover.Transform.LocalPosition = new Engine.Math.Vector3(0f, -1.2f, 0f);
        Assert.Equal("Mover stands at (0, -1.2, 0) against (0, 0, 0)", ElementState.Of(mover, run).Difference(atPoint, asTaken: false));
        mover.Transform.LocalPosition = Engine.Math.Vector3.Zero;

        mover.now.state = BaseElement.CommonState.End;
        Assert.Equal("records state is 5 against 0", ElementState.Of(mover, run).RecordDifference(atPoint));
        mover.now.state = BaseElement.CommonState.None;

        // A clip a step on is the same pose; a second on is not, unless the clock ran while the start form waited.
        mover.now.anim.animTime = 1f / 60f;
        Assert.Null(ElementState.Of(mover, run).RecordDifference(atPoint));
        mover.now.anim.animTime = 1f;
        Assert.Equal("records anim.animTime is 1 against 0", ElementState.Of(mover, run).RecordDifference(atPoint));
        Assert.Null(ElementState.Of(mover, run).RecordDifference(atPoint, clocks: false));
        mover.now.anim.animTime = 0f;

        // A stopped particle system's time says nothing; a playing one's does.
        mover.now.particles.particleTime = 0.6f;
        Assert.Null(ElementState.Of(mover, run).RecordDifference(atPoint));
        mover.now.particles.isPlaying = true;
        Assert.Equal("records particles.isPlaying is True against False", ElementState.Of(mover, run).RecordDifference(atPoint));
    }

    [Fact]
    public void A_child_element_stands_where_it_stands_whether_under_its_parent_element_or_under_the_grid()
    {
        var grid = new SceneObject("Grid");
        var tile = new SceneObject("Tile");
        tile.Transform.SetParent(grid.Transform, false);
        tile.Transform.LocalPosition = new Engine.Math.Vector3(8.5f, 0f, 63.5f);
        pickup.Transform.SetParent(tile.Transform, false);
        var asPlaced = ElementState.Of(pickup, run);

        // The parent tile recycled behind the runner, the child hands over to the grid at the same place.
        pickup.Transform.SetParent(grid.Transform, true);
        Assert.Null(ElementState.Of(pickup, run).Difference(asPlaced, asTaken: false));

        pickup.Transform.LocalPosition = new Engine.Math.Vector3(8.5f, 0f, 60f);
        Assert.Equal("Crown stands at (8.5, 0, 60) against (8.5, 0, 63.5)", ElementState.Of(pickup, run).Difference(asPlaced, asTaken: false));
    }

    /// <summary>An element that shows the variant of the random trigger it names.</summary>
    sealed class Variant : BaseElement, Tavrel.Level.Build.IDrivenByTrigger
    {
        public int TriggerUuid { get; set; } = 7;

        public override TileObjectType GetTileObjectType => TileObjectType.Tile;
    }

    sealed class Pick(int index) : IRandomChoice
    {
        public int SelectIndex => index;
    }

    [Fact]
    public void A_random_element_is_held_to_its_pose_while_its_trigger_keeps_its_pick_and_only_to_what_was_taken_once_it_picks_anew()
    {
        var findTrigger = RandomVariant.FindTrigger;
        try
        {
            var root = new SceneObject("Variant");
            var variant = root.AddComponent<Variant>();
            var pick = 0;
            RandomVariant.FindTrigger = uuid => uuid == 7 ? new Pick(pick) : null;
            var atPoint = ElementState.Of(variant, run);
            root.Transform.LocalPosition = new Engine.Math.Vector3(1f, 0f, 0f);
            Assert.Equal("Variant stands at (1, 0, 0) against (0, 0, 0)", ElementState.Of(variant, run).Difference(atPoint, asTaken: false));
            Assert.StartsWith("records transData.position", ElementState.Of(variant, run).RecordDifference(atPoint));

            // The death moved the trigger on: the next variant stands one lane over, and records so.
            pick = 1;
            Assert.Null(ElementState.Of(variant, run).Difference(atPoint, asTaken: false));
            Assert.Null(ElementState.Of(variant, run).RecordDifference(atPoint));
            run.GainedDrop(new DropData(variant.m_uuId, DropType.DIAMOND, 1));
            Assert.Equal("is collected, and was not", ElementState.Of(variant, run).Difference(atPoint, asTaken: false));
        }
        finally
        {
            RandomVariant.FindTrigger = findTrigger;
        }
    }
}

