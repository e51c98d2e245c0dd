/*
 * Exercises tiles built from several named child objects: piano keys, cranes, a free-collide show,
 * a segment floor and a moving platform. A test builds the tile through a helper or RunRole.Place,
 * fills its record, calls Initialize, then plays the engine's part itself by moving the role and
 * calling TriggerEnter, UpdateElement or the trigger handler. The shared RunRole records what the
 * tiles ask of it (jumps, landings, crashes, tiles entered), and the assertions read those records
 * or the tile's own fields. Child objects must exist before Initialize, which is why the helpers
 * build the hierarchy first.
 */
using Tavrel.Elements;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Tiles.Animated;
using Tavrel.Elements.Tiles.Calls;
using Tavrel.Elements.Tiles.Cranes;
using Tavrel.Elements.Tiles.Jumps;
using Tavrel.Elements.Tiles.Piano;
using Tavrel.Elements.Tiles.Segments;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Tests.Elements.Tiles;

/// <summary>The assemblies whose colliders mean different things (piano keys, cranes) and the once-only shows.</summary>
public sealed class AssemblyTileTests : Tavrel.Tests.Level.LevelTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the recorded jumps and
    /// crashes start empty every time.
    /// </summary>
    readonly RunRole role = new();

    /// <summary>
    /// LevelRole.Current is static, so it has to point at this instance's role before a tile is
    /// placed or updated.
    /// </summary>
    public AssemblyTileTests() => LevelRole.Current = role;

    /// <summary>
    /// The dip goes down and up again over the window of 2: distance 0.5 gives half of 10 degrees,
    /// 1 gives the full 10, 1.5 is back to 5 and 2 is level.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]   // at Begin the key is at rest...
    [InlineData(1f, 1f)]   // ...fully down halfway...
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]   // ...and back up at End
    public void The_stepped_on_key_dips_once_across_its_window(float distance, float share)
    {
        // Step on: 0 to 10 degrees about x, linear, over distances 0 to 2.
        var (tile, _, _) = Piano<CombinationPianoKeyTile>();
        tile.m_data.m_stepOn = true;
        tile.m_data.m_stepOnTo = new Vector3(10f, 0f, 0f);
        tile.m_data.m_stepOnEnd = 2f;
        tile.Initialize();
        // The tile stands at z 0, so the role's z is itself the distance into the window.
        role.Position = new Vector3(0f, 0f, distance);
        tile.UpdateElement();
        Assert.Equal(10f * share, tile.m_axisObject!.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void The_white_key_is_floor_at_its_face_and_the_black_key_kills_unless_deaths_are_off()
    {
        var (tile, white, black) = Piano<CombinationPianoKeyTile>();
        // With the box set up in Piano, the white collider now spans y 0.25 to 0.55. The landing
        // must report 0.25, the key's own height, and not 0.55.
        white.Transform.Position = new Vector3(0f, 0.25f, 0f);
        tile.Initialize();
        // The role has to be falling for the touch to count as a landing; LandedAt is read through
        // Value below and must not be null.
        role.IfJumpingDown = true;
        tile.TriggerEnter(role, white);
        Assert.Same(tile, role.CurrentTile);
        // The face, not the top of the box above it: a role standing on the box's top would never meet the next key.
        Assert.Equal(0.25f, role.LandedAt!.Value, 4);
        Assert.Equal(0.25f, tile.RealPosY, 4);

        // IfNotDeath is static and outlives the test, so the old delegate is kept and put back.
        // The black key is then touched a second time, which shows that the harmless touch did not
        // use it up.
        var previous = BaseEnemy.IfNotDeath;
        BaseEnemy.IfNotDeath = static () => true;
        tile.TriggerEnter(role, black);
        Assert.Equal(0, role.Crashes);
        BaseEnemy.IfNotDeath = previous;
        tile.TriggerEnter(role, black);
        Assert.Equal(1, role.Crashes);
    }

    [Fact]
    public void A_used_jump_key_is_dark_again_at_its_next_placement_and_a_second_revive_resumes()
    {
        var (tile, white, _) = Piano<CombinationPianoKeyJumpTile>();
        // This is the only renderer in the hierarchy, and so the only source for the m_jumpMat
        // whose glow is read below.
        white.SceneObject.AddComponent<MeshRenderer>().SharedMaterial = new Material(BuiltinShaders.Lit);
        var effect = Child(tile.Transform, "effect").SceneObject.AddComponent<Tavrel.Engine.Particles.ParticleSystem>();
        tile.m_jumpData = new CombinationPianoKeyJumpTile.JumpData { JumpDistance = 7f, JumpHeight = 2.2f, DefaultEmission = 0f, TargetEmission = 2f, EmissionScaler = 0.5f };
        tile.Initialize();
        tile.TriggerEnter(role, white);
        Assert.Equal(new Vector3(0f, 0f, 7f), Assert.Single(role.Jumps).To);
        role.Position = new Vector3(0f, 0f, 1f);
        tile.UpdateElement();
        // One unit past the touch with a scaler of 0.5 is half way from the default 0 to the
        // target 2, hence 1.
        Assert.Equal(1f, PadGlow.Read(tile.m_jumpMat), 4);

        // The snapshot is taken while the key glows. The reset and new placement after it bring
        // the glow back to 0, so the 1 found after a revive can only come from the snapshot.
        var snapshot = tile.RebirthWriteByteData();
        tile.ResetElement();
        tile.Initialize();
        Assert.Equal(0f, PadGlow.Read(tile.m_jumpMat));

        // Each revive from the same snapshot holds the effect and lets it go on when the run starts.
        for (var revive = 0; revive < 2; revive++)
        {
            tile.RebirthReadByteData(snapshot);
            Assert.Equal(1f, PadGlow.Read(tile.m_jumpMat), 4);
            tile.RebirthStartByteGame(null);
            Assert.True(effect.IsPlaying && !effect.IsPaused);
        }
    }

    [Fact]
    public void A_crane_set_off_by_the_companion_kills_the_role_that_touches_its_switch_after()
    {
        var (crane, box) = Crane<CraneTile>();
        // The touch arrives through the companion's entry point, which starts the swing without a
        // crash. The role's own touch afterwards is the one that kills.
        crane.CoupleTriggerEnter(role, box);
        Assert.Equal(CraneTile.State.Forward, crane.m_state);
        crane.TriggerEnter(role, box);
        Assert.Equal(1, role.Crashes);
    }

    [Fact]
    public void The_role_sets_the_crane_off_once_and_the_board_follows_the_eased_swing()
    {
        var (crane, box) = Crane<CraneTile>();
        crane.TriggerEnter(role, box);
        // A second touch by the role that set the crane off itself does no harm, unlike a touch
        // after the companion's.
        crane.TriggerEnter(role, box);
        Assert.Equal(0, role.Crashes);
        // The swing runs on time, so each update needs a clock step before it, and 70 steps
        // outlast the duration of 1 second.
        for (var i = 0; i < 70; i++)
        {
            Tavrel.Engine.Scene.Runtime.Step();
            crane.UpdateElement();
        }
        Assert.Equal(CraneTile.State.ForwardFinished, crane.m_state);
        // The board has come up from -2 to 0. The rope hangs from y 4, so its length shrinks from
        // 6 to 4 - 0 = 4.
        Assert.Equal(0f, crane.m_boardObject!.LocalPosition.Y, 2);
        // The rope reaches from the arm down to the board.
        Assert.Equal(4f, crane.m_ropeObject!.LocalScale.Y, 2);
    }

    [Fact]
    public void The_jump_crane_writes_its_switch_box_as_authored()
    {
        var (crane, box) = Crane<CraneJumpTile>();
        // The box is moved after Initialize and the helper's record leaves its position unset, so
        // the value written must be read from the live box.
        box.Transform.LocalPosition = new Vector3(0f, 0.5f, -7f);
        crane.m_jumpData.JumpHeight = 2.2f;
        var copy = new SceneObject("Copy").AddComponent<CraneJumpTile>();
        copy.ReadBytes(crane.WriteBytes());
        Assert.Equal(new Vector3(0f, 0.5f, -7f), copy.m_data.m_triggerBoxLocalPosition);
        Assert.Equal(2.2f, copy.m_jumpData.JumpHeight);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(2.9f, false)]
    public void A_free_collide_show_is_armed_only_by_a_trigger_that_reaches_it(float reach, bool armed)
    {
        // The tile at z 10 is 3 beyond the trigger at z 7. A reach of exactly 3 still counts, 2.9
        // does not.
        var tile = RunRole.Place<AnimFreeCollideTile>(new Vector3(0f, 0f, 10f));
        tile.data = new AnimFreeCollideTile.TileData { TileWidth = 2f, TileHeight = 4f, IfTrigger = true, BeginDistance = -1f, ResetDistance = 2f, AnimSpeed = 1f };
        tile.Initialize();
        // The call names the tile's own parent as its grid, which leaves the reach as the only
        // thing that decides.
        tile.OnTriggerCall(null, new AnimFreeCollideCallEventArgs().Initialize(new FreeCollideData { ValidDistance = reach, TriggerPos = new Vector3(0f, 0f, 7f), GridTrans = tile.Transform.Parent }));
        Assert.Equal(armed, tile.ifActive);
        // Level with the tile the distance is 0, inside the window from -1 to 2, so an unarmed
        // tile stays at None for want of a call and not because of its distance.
        role.Position = new Vector3(0f, 0f, 10f);
        tile.UpdateElement();
        Assert.Equal(armed ? BaseElement.CommonState.Active : BaseElement.CommonState.None, tile.commonState);
        // The collider sizes do not depend on arming. An authored 2 becomes 1.3 and 4 becomes 2.3,
        // which is half the size plus 0.3.
        Assert.Equal(1.3f, tile.TileWidth, 4);
        Assert.Equal(2.3f, tile.TileHeight, 4);
    }

    [Fact]
    public void A_segment_floor_hands_over_only_its_first_contact_of_a_placement()
    {
        var tile = RunRole.Place<MultiSegmentAnimationTile>(new Vector3(0f, 0f, 10f));
        tile.Initialize();
        tile.TriggerEnter(role);
        tile.TriggerEnter(role);
        Assert.Single(role.Entered);
        // Reset and Initialize together make a new placement, after which the first contact counts
        // again.
        tile.ResetElement();
        tile.Initialize();
        tile.TriggerEnter(role);
        Assert.Equal(2, role.Entered.Count);
    }

    [Fact]
    public void A_reused_platform_with_more_parts_takes_all_their_colliders()
    {
        var tile = RunRole.Place<AutoMoveJumpTile>(Vector3.Zero);
        // The three colliders exist from the start; only PartNum changes between the placements.
        // An array kept at the first placement's size would be too short for the second.
        for (var i = 0; i < 3; i++) Child(tile.Transform, "collider" + i).SceneObject.AddComponent<BoxCollider>();
        tile.data.PartNum = 1;
        tile.Initialize();
        tile.ResetElement();
        tile.data.PartNum = 3;
        tile.Initialize();
        Assert.Equal(3, tile.colliders!.Length);
        Assert.All(tile.colliders, Assert.NotNull);
    }

    (T Tile, BoxCollider White, BoxCollider Black) Piano<T>() where T : CombinationPianoKeyTile, new()
    {
        // The white key hangs under the axis and the black key directly under the tile, so turning
        // the axis moves only the white one. Initialize is left to the caller, who still has to
        // fill the record.
        var tile = RunRole.Place<T>(Vector3.Zero);
        var axis = Child(tile.Transform, CombinationPianoKeyTile.AxisName);
        var white = Child(axis, CombinationPianoKeyTile.WhiteKeyName).SceneObject.AddComponent<BoxCollider>();
        white.Size = new Vector3(3f, 0.3f, 1f);
        // Raising the centre by half the height of 0.3 puts the underside of the box on the key's
        // own origin.
        white.Center = new Vector3(0f, 0.15f, 0f);
        var black = Child(tile.Transform, CombinationPianoKeyTile.BlackKeyName).SceneObject.AddComponent<BoxCollider>();
        return (tile, white, black);
    }

    (T Crane, BoxCollider Box) Crane<T>() where T : CraneTile, new()
    {
        var crane = RunRole.Place<T>(Vector3.Zero);
        var mast = Child(crane.Transform, "Theif_DiaoChe_001");
        // The heights matter to the rope check: the rope starts at 4 and the board rests at -2.
        Child(mast, "ShengZi").LocalPosition = new Vector3(0f, 4f, 0f);
        Child(crane.Transform, "MuBan").LocalPosition = new Vector3(0f, -2f, 0f);
        var box = Child(crane.Transform, "ColliderTriggerBox").SceneObject.AddComponent<BoxCollider>();
        // These parts are for the jump crane; the plain crane gets them too, so that one helper
        // serves both types.
        foreach (var name in (string[])["jumpObject", "jumpModelObject", "jumpEffect", "jumpCollider", "jumpAudio"]) Child(crane.Transform, name);
        crane.m_data = new CraneTile.ElementData
        {
            m_move = true,
            m_moveFrom = new Vector3(0f, -2f, 0f),
            m_moveEaseType = Tavrel.Core.Ease.EaseType.OutCubic,
            m_duration = 1f,
            m_triggerBoxLocalRotation = Quaternion.Identity,
            m_triggerBoxLocalScale = Vector3.One,
        };
        // Unlike Piano, this helper initialises the tile itself, so a test that changes the crane
        // afterwards works on a placed one.
        crane.Initialize();
        return (crane, box);
    }

    static Transform Child(Transform parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent, false);
        return child.Transform;
    }
}
