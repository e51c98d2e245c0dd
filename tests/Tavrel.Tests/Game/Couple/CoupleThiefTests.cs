/*
 * Drives a CoupleThief built through CoupleManager, checking its animation choice, its path data,
 * the chest it passes to and from the role, and its saved state. The constructor runs before each
 * test and leaves an initialized thief that holds the chest. Tests then act on it through events,
 * direct calls or physics contact, and read back its flags, position and animator. Thief and role
 * are checked together because the chest moves between them: where one loses it, the other is
 * expected to have it.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Modules;
using Tavrel.Game.Couple;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using Tavrel.Level.Resources;

namespace Tavrel.Tests.Game.Couple;

public sealed class CoupleThiefTests : GameTest
{
    readonly Railway railway;
    readonly RolePrince role;
    readonly CoupleThief thief;
    readonly Animator animator;

    public CoupleThiefTests()
    {
        railway = MakeRailway();
        role = MakeRole(railway);
        var store = new SceneObject("LevelResources");
        // The object stays inactive while the component is added, so the table field is already
        // set when it is switched on.
        store.SetActive(false);
        var resources = store.AddComponent<LevelResources>();
        resources.m_LevelResourceTable = "";
        store.SetActive(true);
        var template = new SceneObject("CoupleThief");
        var model = new SceneObject("model");
        model.Transform.SetParent(template.Transform, false);
        var controller = new AnimatorController("thief");
        // One state for each enum name lets Playing turn the animator's current state back into a
        // name.
        foreach (var name in Enum.GetNames<CoupleThiefAnim>()) controller.AddState(name, new AnimationClip { Length = 1f });
        model.AddComponent<Animator>().Controller = controller;
        var box = template.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.4f, 1f, 0.4f);
        template.AddComponent<Body>();
        // The template has to be registered under the couple's asset path before CreateCouple is
        // called for it.
        resources.AddResource(AssetUtility.GetCouplePrefabAsset("CoupleThief"), template);
        thief = (CoupleThief)CoupleManager.CreateCouple(1)!;
        // This start position is also where ResetCouple is expected to put the thief back.
        thief.Initialize(new Vector3(2f, 0f, 4f));
        animator = thief.coupleAnimator!;
    }

    /// <summary>
    /// Steps one frame first so that a requested animation becomes the current state, then tries
    /// each enum name on layer 0. An empty result means that no known state is playing.
    /// </summary>
    string Playing()
    {
        Frames(1);
        foreach (var name in Enum.GetNames<CoupleThiefAnim>())
            if (animator.GetCurrentStateInfo(0).IsName(name)) return name;
        return "";
    }

    /// <summary>
    /// The two choices are told apart by their numbers: quick points lie on x 0 and slow points on
    /// x 1, and at time 1 the quick curve gives 1.2 and the slow one 0.8. Both lines are 20 long.
    /// </summary>
    static CouplePathMoveData Path(TreasureBelongType belong, bool slowPoints = true) => new()
    {
        BezierPoints = [new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 20f)],
        BezierSlowPoints = slowPoints ? [new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 20f)] : [],
        SpeedQuickCurve = AnimationCurve.Linear(0f, 0f, 1f, 1.2f),
        SpeedSlowCurve = AnimationCurve.Linear(0f, 0f, 1f, 0.8f),
        BelongType = belong,
    };

    [Fact]
    public void Moves_with_a_chest_variant_play_it_while_the_thief_holds_the_chest_and_clipless_ones_are_refused()
    {
        // The thief starts with the chest, so Run arrives as its chest variant Run_1; the same
        // move without the chest is plain Run below.
        Mod.Event.FireNow(null, Mod.Reference.Acquire<CoupleThiefAnimEventArgs>().Initialize(CoupleAnimReceiverType.eDefault, (int)CoupleThiefAnim.Run));
        Assert.Equal("Run_1", Playing());
        thief.IfHaveTreasureChest = false;
        thief.CouplePlayAnim(CoupleThiefAnim.Run, 0);
        Assert.Equal("Run", Playing());
        thief.CouplePlayAnim(CoupleThiefAnim.MirrorDance, 2);
        Assert.Equal("MirrorDance_2", Playing());
        // An event addressed to the follower must leave the thief's animation as it was.
        Mod.Event.FireNow(null, Mod.Reference.Acquire<CoupleThiefAnimEventArgs>().Initialize(CoupleAnimReceiverType.eFollower, (int)CoupleThiefAnim.Success));
        Assert.Equal("MirrorDance_2", Playing());

        // The refused moves log errors, which would otherwise fail the test in EndTest.
        ExpectErrors = true;
        thief.CouplePlayAnim(CoupleThiefAnim.Pass_1, 0);
        thief.CouplePlayAnim(CoupleThiefAnim.MoveBegin, 0);
        Assert.Equal("MirrorDance_2", Playing());
    }

    [Fact]
    public void A_new_path_settles_the_chest_by_the_last_path_and_then_picks_points_and_curve_by_the_holder()
    {
        // No path came before this one, so its Role setting changes nothing yet: the thief keeps
        // the chest and gets the quick curve.
        thief.SetPathMoveData(Path(TreasureBelongType.Role));
        Assert.True(thief.IfHaveTreasureChest);
        Assert.Equal(1.2f, thief.currentSpeedCurve!.Evaluate(1f));

        // Now the first path's Role setting takes effect: the role gets the chest, and the thief
        // turns dizzy and takes the slow curve.
        thief.SetPathMoveData(Path(TreasureBelongType.None));
        Assert.False(thief.IfHaveTreasureChest);
        Assert.True(thief.IfDizziness);
        Assert.True(role.IfHaveTreasureChest);
        Assert.Equal(0.8f, thief.currentSpeedCurve!.Evaluate(1f));

        // The railway is 10 along a line of 20, which is 0.5; the slow curve gives 0.4 there, and
        // 0.4 × 20 is z 8. The x of 1 shows that the slow points are used.
        railway.Transform.Position = new Vector3(0f, 0f, 10f);
        thief.UpdateCouple();
        Assert.Equal(new Vector3(1f, 0f, 8f), thief.Transform.Position);

        // With no slow points to follow, the thief must land on x 0, the line of the quick points.
        thief.SetPathMoveData(Path(TreasureBelongType.None, slowPoints: false));
        thief.UpdateCouple();
        Assert.Equal(0f, thief.Transform.Position.X, 4);
    }

    [Fact]
    public void A_touch_swaps_the_chest_once_and_the_loser_is_dizzy_for_two_seconds()
    {
        thief.SetPathMoveData(Path(TreasureBelongType.None));
        // 130 frames at 60 a second are about 2.2 seconds. The touches below begin only once the
        // new round is confirmed to be over.
        Frames(130);
        thief.UpdateCouple();
        for (var i = 0; i < 130; i++) thief.UpdateCouple();
        Assert.False(thief.IfNewRound);

        Touch();
        Assert.False(thief.IfHaveTreasureChest);
        Assert.True(role.IfHaveTreasureChest);
        // The second contact comes while the thief is still dizzy, so the chest must not change
        // hands again.
        Touch();
        Assert.True(role.IfHaveTreasureChest);
        Assert.True(thief.IfDizziness);
    }

    // The thief runs into the role and out again.
    void Touch()
    {
        // Each move is followed by a frame so that physics sees it. Five units clear the 0.4 wide
        // boxes, which ends the contact and lets the next Touch count as a new one.
        thief.Transform.Position = role.Transform.Position;
        Frames(1);
        thief.Transform.Position = role.Transform.Position + new Vector3(5f, 0f, 0f);
        Frames(1);
    }

    [Fact]
    public void A_revive_restores_the_chest_the_locks_and_the_pose_held_still_and_a_reset_starts_over()
    {
        thief.GainTreasureChest(false);
        thief.Transform.Position = new Vector3(3f, 0f, 30f);
        // The snapshot has to be taken before the reset, which gives the chest back and moves the
        // thief to its start.
        var bytes = thief.GetOriginRebirthBsonData(null);
        thief.ResetCouple();
        Assert.True(thief.IfHaveTreasureChest);
        Assert.Equal(new Vector3(2f, 0f, 4f), thief.Transform.Position);

        // Restoring brings back the state but leaves the animator at speed 0; the separate start
        // call below sets it going again.
        thief.SetOriginRebirthBsonData(bytes);
        Assert.False(thief.IfHaveTreasureChest);
        Assert.True(thief.IfDizziness);
        Assert.Equal(new Vector3(3f, 0f, 30f), thief.Transform.Position);
        Assert.Equal(0f, animator.Speed);
        thief.StartRunByOriginRebirthBsonData(bytes);
        Assert.NotEqual(0f, animator.Speed);
    }
}
