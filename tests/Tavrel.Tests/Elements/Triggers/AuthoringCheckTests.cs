/*
 * Checks that LevelAuthoring refuses a trigger whose JSON record could not play, and that it can
 * list listeners no sender reaches. The first kind of fault surfaces while a box is placed, as a
 * LevelBuildException whose message is compared in part. The second needs the whole set of boxes,
 * so those are placed first and UnreachedListeners is then run over the elements of the grid.
 * LevelAuthoring.Assets is shared static state, which Place swaps for one call and puts back.
 */
using Tavrel.Elements;
using Tavrel.Elements.Triggers.Camera;
using Tavrel.Engine.Math;
using Tavrel.Level.Brushes;
using Tavrel.Level.Build;
using Tavrel.Tests.Level;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>A level whose boxes name a path too short, a clip or a role the game lacks does not build.</summary>
public sealed class AuthoringCheckTests : LevelTest
{
    /// <summary>
    /// Four points make one curve: a first point and three more, the smallest count such a path
    /// accepts.
    /// </summary>
    const string Hop = """[{"x":0,"y":0,"z":0},{"x":0,"y":1,"z":1},{"x":0,"y":1,"z":2},{"x":0,"y":0,"z":3}]""";

    // A build whose only camera clip is the rising move.
    static readonly AuthoringAssets OneClip = new(static key => key == CameraClips.PathOf("CameraRise"));

    BaseElement Place(int brush, string json)
    {
        LevelAuthoring.Assets = OneClip;
        try
        {
            return LevelAuthoring.Place(AddGrid(NewGroup(), 20, Vector3.Zero), TileObjectType.Trigger, brush, null, Vector3.Zero, recordJson: json);
        }
        finally
        {
            // This runs after a refused record too; otherwise the one-clip catalogue would stay in
            // force for later placements, such as those that go to LevelAuthoring directly.
            LevelAuthoring.Assets = AuthoringAssets.Unknown;
        }
    }

    [Theory]
    // Role, camera, award and vehicle paths take a first point and three for each curve; a pet's path two points.
    [InlineData(524, """{"m_positions":[],"m_smooth":10}""", "its path has 0 control points")]
    [InlineData(1003, """{"m_lerpIndex":2,"m_pathData":{"m_positions":[{"x":0,"y":0,"z":0},{"x":0,"y":0,"z":1},{"x":0,"y":0,"z":2},{"x":0,"y":0,"z":3},{"x":0,"y":0,"z":4}]}}""", "its path has 5 control points")]
    [InlineData(304, """{"m_time":2,"m_positions":[{"x":0,"y":0,"z":0}]}""", "a path through points needs two at least")]
    [InlineData(5, """{"TriggerPath":"CameraSwoop"}""", "there is no camera clip 'CameraSwoop'")]
    [InlineData(5, """{"TriggerPath":""}""", "it names no camera clip")]
    public void A_box_with_a_record_it_cannot_play_fails_the_build_saying_why(int brush, string json, string message)
    {
        var error = Assert.Throws<LevelBuildException>(() => Place(brush, json));
        Assert.Contains(message, error.Message);
    }

    [Theory]
    [InlineData(524, """{"m_positions":""" + Hop + ""","m_smooth":10}""")]
    [InlineData(5, """{"TriggerPath":"CameraRise"}""")]
    public void A_sound_record_places(int brush, string json) => Assert.NotNull(Place(brush, json));

    [Fact]
    public void A_role_change_to_a_role_the_roster_lacks_fails_the_build()
    {
        // Several brushes may share the class, so the lowest id is taken to make the choice the
        // same on every run.
        var brush = BrushsManager.IdsOfClass(TileObjectType.Trigger, "ChangeRoleTrigger").Min();
        var error = Assert.Throws<LevelBuildException>(() => Place(brush, """{"RoleId":9999}"""));
        Assert.Contains("there is no role 9999", error.Message);
    }

    [Fact]
    public void A_listener_that_no_sender_of_the_level_reaches_is_named_and_one_reached_on_either_side_is_not()
    {
        var grid = AddGrid(NewGroup(), 20, Vector3.Zero);
        BaseElement Put(string className, string json) =>
            LevelAuthoring.Place(grid, TileObjectType.Trigger, BrushsManager.IdsOfClass(TileObjectType.Trigger, className).Min(), null, Vector3.Zero, recordJson: json);

        Put("LeftRightRotateSendTrigger", """{"m_datas":[{"m_state":2,"m_groupID":4}]}""");
        // The sender's entry with state 2 and group 4 matches the right group here, which is
        // enough even though nothing sends to left group 3. The next listener has 4 on its left
        // and stays unreached, so the side counts as well as the number.
        var rightOnly = Put("LeftRightRotateListenTrigger", """{"m_leftGroupID":3,"m_rightGroupID":4}""");
        var leftOfFour = Put("LeftRightRotateListenTrigger", """{"m_leftGroupID":4,"m_rightGroupID":5}""");
        var guide = Put("PathGuideListenTrigger", """{"groupId":7}""");
        Put("PathToMoveByDiamondAwardSendTrigger", """{"m_groupID":2}""");
        var crown = Put("PathToMoveByCrownAwardListenTrigger", """{"m_pathData":{"m_positions":""" + Hop + """},"m_groupID":2}""");

        var faults = LevelAuthoring.UnreachedListeners(grid.SceneObject.GetComponentsInChildren<BaseElement>());
        // The elements themselves are compared, since two of the listeners share a class and a
        // class name could not tell them apart.
        var named = faults.ConvertAll(static f => f.Element);
        Assert.DoesNotContain(rightOnly, named);
        Assert.Contains(leftOfFour, named);
        Assert.Contains(guide, named);
        // The diamonds' signal does not reach a crown of the same group.
        Assert.Contains(crown, named);
        Assert.Contains(faults, static f => f.Fault.Contains("listens for group 7 of PathGuideSendEventArgs", StringComparison.Ordinal));
    }
}
