using Tavrel.Elements.Movers.Couple;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Game.Role;
using Tavrel.Level.Map;
using Tavrel.Tests.Flow;
using static Tavrel.Game.Role.BaseRole;

namespace Tavrel.Tests.Game.Run;

/// <summary>
/// What the runner shows at the moments of a level that change it, in the real game along the level's route: the
/// trail of its jumps, and the partner that runs in its steps.
/// </summary>
public sealed class RoleInLevelTests(BuiltContent content) : LevelRouteTest(content), IClassFixture<BuiltContent>
{
    // The throws' sample: a dance leap, trailing (no level throws the runner back: the counter would run back); the
    // gaps' sample: long jumps and timed ones.
    const int ThrowLevel = 915107;
    const int GapLevel = 913104;

    // The partner's sample, and how far apart two figures must stand along the road to be seen as two: a figure is
    // 0.3 deep and, from the camera's height, one a body's depth behind the other hides it.
    const int PartnerLevel = 916104;
    const float TwoFigures = 0.8f;
    const float HeadHeight = 1.3f;

    // The thief's sample: where its first path ends, the chest passes to the runner.
    const int ThiefLevel = 912103;

    [Theory]
    [InlineData(ThrowLevel, new[] { JumpType.Dance }, false)]
    [InlineData(GapLevel, new[] { JumpType.Super, JumpType.QTE }, true)]
    public void The_trail_s_wings_turn_on_launched_jumps_and_stay_still_on_thrown_ones(int level, JumpType[] types, bool turn)
    {
        var finger = Enter(level);
        var role = (RolePrince)Game.m_ball!;
        var seen = new HashSet<JumpType>();
        var turned = new HashSet<JumpType>();
        var last = (Jumping: false, Type: JumpType.Normal, Wings: Quaternion.Identity);
        Assert.True(RunAlong(finger, () =>
        {
            var now = (Jumping: role.IfJumping && role.IfTrailActive, Type: role.jumpType, Wings: role.ballJumpWingsEffect!.Transform.LocalRotation);
            if (now.Jumping && last.Jumping && now.Type == last.Type)
            {
                seen.Add(now.Type);
                if (now.Wings != last.Wings) turned.Add(now.Type);
            }
            last = now;
            return seen.IsSupersetOf(types) && !role.IfJumping;
        }), Log);
        foreach (var type in types) Assert.True(turned.Contains(type) == turn, $"{type}: turned {turned.Contains(type)}");
    }

    [Fact]
    public void The_partner_runs_in_the_runner_s_steps_behind_it_and_in_the_camera_s_view()
    {
        var finger = Enter(PartnerLevel);
        var gaps = new List<(float Gap, Vector3 Head)>();
        CoupleFollowTrigger? partner = null;
        Assert.True(RunAlong(finger, () =>
        {
            partner ??= MapController.Instance!.allElementList.OfType<CoupleFollowTrigger>().FirstOrDefault();
            if (partner is { m_state: CoupleFollowTrigger.FollowState.Following })
                gaps.Add((RunnerZ - partner.Transform.Position.Z, Camera.Main!.WorldToViewportPoint(partner.Transform.Position + Vector3.Up * HeadHeight)));
            return gaps.Count >= 60 * 3;
        }), Log);
        Assert.All(gaps, seen =>
        {
            Assert.InRange(seen.Gap, TwoFigures, float.MaxValue);
            Assert.True(seen.Head is { Z: > 0f, X: >= 0f and <= 1f, Y: >= 0f and <= 1f }, $"the partner's head at {seen.Head}, {seen.Gap} behind");
        });
    }

    [Fact]
    public void The_chest_won_from_the_thief_shows_in_the_runner_s_right_hand_with_a_burst_of_sparks()
    {
        var finger = Enter(ThiefLevel);
        var role = (RolePrince)Game.m_ball!;
        Assert.True(RunAlong(finger, () => role.IfHaveTreasureChest), Log);
        Host.Run(1);
        Assert.True(role.treasureElement is { ActiveInHierarchy: true }, "no chest shows");
        Assert.Equal(role.BodyPart!.RoleRightHand, role.treasureElement!.Transform.Parent);
        Assert.True(role.thiefChestEffect is [{ IsPlaying: true }, ..], "no sparks play");
    }
}
