using Tavrel.Engine.Math;
using Tavrel.Game.Role;
using Tavrel.Tests.Flow;
using static Tavrel.Game.Role.BaseRole;

namespace Tavrel.Tests.Game.Run;

/// <summary>
/// What the runner shows at the moments of a level that change it, in the real game along the level's route: the
/// trail of its jumps.
/// </summary>
public sealed class RoleInLevelTests(BuiltContent content) : LevelRouteTest(content), IClassFixture<BuiltContent>
{
    // The throws' sample: a dance leap and a throw back, each trailing; the gaps' sample: long jumps and timed ones.
    const int ThrowLevel = 915107;
    const int GapLevel = 913104;

    [Theory]
    [InlineData(ThrowLevel, new[] { JumpType.Dance, JumpType.Back }, false)]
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
}
