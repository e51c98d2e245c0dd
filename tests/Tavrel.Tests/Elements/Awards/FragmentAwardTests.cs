/*
 * Drives fragment awards, companion-released awards, a random award and a fragment-gated floor by
 * hand, and checks what each one shows and credits. The constructor installs a fresh role as
 * LevelRole.Current, and RoleAt then moves that role relative to the element. A test moves the
 * role, calls UpdateElement so the element measures the distance, then calls TriggerEnter to stand
 * in for a contact. Credits are read back from role.Counts. Where time matters, Runtime.Step runs
 * before each UpdateElement.
 */
using Tavrel.Elements;
using Tavrel.Elements.Awards;
using Tavrel.Elements.Triggers.Fragments;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Level;
using Tavrel.Tests.Elements.Obstacles;

namespace Tavrel.Tests.Elements.Awards;

/// <summary>Awards made of fragments, released by the companion or shown by a random pick: what is credited, once.</summary>
public sealed class FragmentAwardTests : Tavrel.Tests.Level.LevelTest
{
    /// <summary>
    /// Elements stand at this track position, so distances in the tests are offsets from it.
    /// </summary>
    const float Z = 30f;

    readonly RunRole role = new();

    /// <summary>
    /// LevelRole.Current is static, while xUnit builds a new instance of this class per test, so
    /// each test starts with its own role, with no fragments or credits left by another.
    /// </summary>
    public FragmentAwardTests() => LevelRole.Current = role;

    /// <summary>
    /// Negative distances lie before the element and positive ones past it: -5 puts the role at z
    /// 25, 10 puts it at z 40.
    /// </summary>
    void RoleAt(float distance) => role.Position = new Vector3(0f, 0f, Z + distance);

    static T Award<T>() where T : CrownFromFragment, new()
    {
        var award = ObstacleKit.Place<T>(Z, "model", "particle", "collider");
        // The collider object is assigned by hand before Ready, and the reveal test later reads
        // its active flag.
        award.colider = award.Transform.Find("collider")!.SceneObject;
        // Loop, reset 20, spin 3, needs 3, revealed from 5 before it.
        return award.Ready(true, 20f, 3, 3, -5);
    }

    [Fact]
    public void Too_few_fragments_never_reveal_the_crown_and_the_count_is_cleared_10_past_it()
    {
        var crown = Award<CrownFromFragment>();
        role.GainedCrownFragment = 2;
        RoleAt(0f);
        crown.UpdateElement();
        Assert.False(crown.model!.SceneObject.ActiveSelf);
        // The crown is still hidden with 2 of 3 fragments, so touching it must credit nothing.
        crown.TriggerEnter(role);
        Assert.Empty(role.Counts);

        // 9.9 and 10 sit on either side of the limit: the count of 2 survives the first update and
        // is 0 after the second, so the limit itself already clears.
        RoleAt(9.9f);
        crown.UpdateElement();
        Assert.Equal(2, role.GainedCrownFragment);
        RoleAt(10f);
        crown.UpdateElement();
        Assert.Equal(0, role.GainedCrownFragment);
    }

    [Fact]
    public void Enough_fragments_reveal_it_within_its_region_and_it_credits_one_whole_crown_once()
    {
        var crown = Award<CrownFromFragment>();
        role.GainedCrownFragment = 3;
        // 5.1 before the crown is just outside the region and 5 is on its edge, which shows that
        // the edge counts as inside.
        RoleAt(-5.1f);
        crown.UpdateElement();
        Assert.Equal(BaseElement.CommonState.None, crown.commonState);
        RoleAt(-5f);
        crown.UpdateElement();
        Assert.True(crown.model!.SceneObject.ActiveSelf);
        Assert.True(crown.colider!.ActiveSelf);

        crown.TriggerEnter(role);
        // The second contact repeats the first, and Counts must still hold one crown, not two.
        crown.TriggerEnter(role);
        Assert.Equal(new Dictionary<string, int> { ["crown"] = 1 }, role.Counts);
    }

    [Fact]
    public void The_diamond_kind_counts_diamond_fragments_and_clears_them_already_1_past_it()
    {
        var diamond = Award<DiamondFromFragment>();
        // The crown count is a decoy: a diamond that read or cleared the wrong counter would not
        // leave the pair at 0 and 5.
        role.GainedCrownFragment = 5;
        role.GainedDiamondFragment = 3;
        RoleAt(1f);
        diamond.UpdateElement();
        Assert.Equal((0, 5), (role.GainedDiamondFragment, role.GainedCrownFragment));
        // The fragment count is already 0 here, yet the contact credits a diamond, so collecting
        // cannot depend on fragments still being held.
        diamond.TriggerEnter(role);
        Assert.Equal(new Dictionary<string, int> { ["diamond"] = 1 }, role.Counts);
    }

    [Fact]
    public void The_companion_releases_its_award_once_and_only_then_can_the_role_collect_it()
    {
        var award = ObstacleKit.Place<FreeMoveCrownByCouple>(Z, "award/model", "award/effect", "trigger");
        award.data = new FreeMoveCrownByCouple.TriggerData { MoveSpeed = 6f, BezierPoints = Path() };
        award.Initialize();
        // A contact before the companion's release must leave the award uncollected, or the role
        // could take it early.
        award.TriggerEnter(role);
        Assert.Empty(role.Counts);

        award.CoupleTriggerEnter(role, null!);
        Assert.Equal(BaseElement.CommonState.Active, award.commonState);
        // Thirty steps make the half second used below, so one step is a sixtieth of a second. The
        // step comes first so that each update sees the new frame's time.
        for (var i = 0; i < 30; i++)
        {
            Runtime.Step();
            award.UpdateElement();
        }
        // Half a second at 6 units a second along local z.
        Assert.Equal(3f, award.award!.Transform.LocalPosition.Z, 2);

        award.TriggerEnter(role);
        // A second release after the collection must not bring the award back: the state has to
        // remain End and the count one.
        award.CoupleTriggerEnter(role, null!);
        Assert.Equal(new Dictionary<string, int> { ["crown"] = 1 }, role.Counts);
        Assert.Equal(BaseElement.CommonState.End, award.commonState);
    }

    [Fact]
    public void A_released_award_placed_again_after_its_reset_stands_at_its_authored_spot_and_turn_with_its_clip_stopped()
    {
        var award = ObstacleKit.Place<FreeMoveCrownByCouple>(Z, "award/model", "award/effect", "trigger");
        award.data = new FreeMoveCrownByCouple.TriggerData { MoveSpeed = 6f, RotateSpeed = 3f, IfLoop = true, BezierPoints = Path() };
        var node = award.Transform.Find("award")!;
        // A turn other than identity makes a reset that merely zeroes the rotation fail the
        // comparison.
        node.LocalRotation = Quaternion.Euler(0f, 10f, 0f);
        var authored = (node.LocalPosition, node.LocalRotation);
        var spin = new AnimationClip("spin") { Length = 2f };
        // The curve turns the model 360 degrees in 2 seconds, so half a second of play is 90
        // degrees. Its path is relative to the award node, which carries the player.
        spin.AddCurve("model", ClipTarget.Euler, 1, AnimationCurve.Linear(0f, 0f, 2f, 360f));
        var clip = node.SceneObject.AddComponent<ClipPlayer>();
        clip.DefaultClip = spin;
        // With automatic play off, merely adding the player does not set the model spinning before
        // the release.
        clip.PlayAutomatically = false;
        award.Initialize();
        award.CoupleTriggerEnter(role, null!);
        for (var i = 0; i < 30; i++)
        {
            Runtime.Step();
            award.UpdateElement();
        }
        // Proves that the release really moved the node; without this the equality after the reset
        // could pass on an award that had stood still.
        Assert.NotEqual(authored, (node.LocalPosition, node.LocalRotation));

        award.ResetElement();
        award.Initialize();
        Assert.Equal(authored, (node.LocalPosition, node.LocalRotation));
        // Its model, hidden until the next release, no longer spins out of sight.
        Assert.False(clip.IsPlaying);
        // Stopping a clip alone would leave the model at the angle it had reached, so its own
        // rotation has to be put back too.
        Assert.Equal(Quaternion.Identity, award.model!.Transform.LocalRotation);
    }

    [Fact]
    public void A_random_award_without_its_trigger_stays_inert_and_a_collected_one_stays_hidden_after_a_revive()
    {
        // The missing trigger is reported as an error, which the ErrorCount check below requires,
        // so the test announces it in advance.
        ExpectErrors = true;
        var award = ObstacleKit.Place<RandomNormalDiamond>(Z, "model");
        award.SelectIndex = 1; // left by an earlier placement
        award.Initialize();
        // The 1 left over must be replaced by -1, otherwise the reused award would act on a pick
        // from its earlier placement.
        Assert.Equal(-1, award.SelectIndex);
        Assert.True(Tavrel.Engine.Diagnostics.Logger.ErrorCount > 0);

        award.RebirthReadDataForDrop(null);
        award.TriggerEnter(role);
        Assert.False(award.modelPart!.SceneObject.ActiveSelf);
        Assert.Equal(BaseElement.CommonState.End, award.commonState);
        Assert.Empty(role.Counts);
    }

    /// <summary>
    /// Each row reads as count, operator, need: 1 &gt;= 2 hides, 2 &gt;= 2 shows, 1 &lt;= 2 shows,
    /// 3 &lt; 1 hides, 2 == 2 shows. The fragment fired before the begin distance would spoil the
    /// first row if counted, since 1 would become 2 and the floor would show.
    /// </summary>
    [Theory]
    // Operator, need, fragments picked up after the begin distance, shown.
    [InlineData(OperatorType.GreaterThanOrEqual, 2, 1, false)]
    [InlineData(OperatorType.GreaterThanOrEqual, 2, 2, true)]
    [InlineData(OperatorType.LessThanOrEqual, 2, 1, true)]
    [InlineData(OperatorType.LessThan, 1, 3, false)]
    [InlineData(OperatorType.Equal, 2, 2, true)]
    public void The_gated_floor_shows_when_its_count_of_trigger_fragments_passes(OperatorType type, int need, int picked, bool shown)
    {
        // Both modules are in the scene before the floor initialises, because fragments reach the
        // floor as events.
        var events = new SceneObject("Events");
        var module = events.AddComponent<Tavrel.Framework.Events.EventMod>();
        var references = events.AddComponent<Tavrel.Framework.References.ReferenceMod>();
        var floor = ObstacleKit.Place<NormalTileAsFragement>(Z);
        var renderer = floor.SceneObject.AddComponent<Tavrel.Engine.Rendering.MeshRenderer>();
        floor.SetDefaultValue([new NormalTileAsFragement.NormalTileAsFragementData { m_beginDistance = -10f, m_resetDistance = 5f, m_operatorType = type, m_needFragmentCount = need }]);
        floor.Initialize();
        floor.LateInitialize();
        Fragment(module, references); // before the begin distance: not counted
        // This one update at the begin distance opens the counting. No update follows the pickups,
        // so a floor that needs two fragments has to show itself from the events.
        RoleAt(-10f);
        floor.UpdateElement();
        for (var i = 0; i < picked; i++) Fragment(module, references);
        Assert.Equal(shown, renderer.Enabled);
    }

    // A sampled path: a point every unit along the track.
    static Vector3[] Path()
    {
        // Seven points run from z 30 to z 36. A half-second release at 6 units a second covers 3
        // of those 6 units, so the tests stop well short of the end.
        var points = new Vector3[7];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector3(10.5f, 0f, Z + i);
        return points;
    }

    /// <summary>
    /// The floor is checked without another frame step, so the event has to be delivered within
    /// this call.
    /// </summary>
    static void Fragment(Tavrel.Framework.Events.EventMod events, Tavrel.Framework.References.ReferenceMod references) =>
        events.FireNow(null, references.Acquire<Tavrel.Game.Run.Events.GainedDropEventArgs>()
            .Initialize(new Tavrel.Game.Run.Events.DropData(9, Tavrel.Game.Run.Events.DropType.TRIGGERFRAGMENT, 1)));
}
