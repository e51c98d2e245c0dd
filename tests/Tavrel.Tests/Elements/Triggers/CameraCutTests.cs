/*
 * Checks a cut made by two boxes: the first fades a plane in, the second makes that same plane
 * fade out. The opening box owns the plane and goes through TransparentToBlank, Blank,
 * BlankToTransparent and Transparent, while the closing box stays InActive. BlankSpeed acts as the
 * length of the fade in track units, so the tests wait for role positions and states and not for
 * times.
 */
using Tavrel.Elements.Triggers.Camera;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using static Tavrel.Elements.Triggers.Camera.CameraCutTrigger;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>Two-box camera cuts with the real role: the plane fades by distance, in front of the camera.</summary>
public sealed class CameraCutTests : TriggerTrack
{
    static readonly Vector3 Offset = new(0f, 0.5f, 1f);

    /// <summary>
    /// The plane's own alpha of 0.8 is the ceiling of the fade, so a fully blank plane reads 0.8
    /// and not 1.
    /// </summary>
    CameraBlankTrigger Opening(float z, float speed) =>
        Box<CameraBlankTrigger>(z, b => b.data = new TriggerData { IfOpenBlank = true, BlankSpeed = speed, DeltaPos = Offset }, Plane(new Color(0f, 0f, 0f, 0.8f)));

    float Alpha(CameraBlankTrigger box) => box.modelMat!.Color.A;

    [Fact]
    public void An_opening_box_fades_in_by_distance_holds_blank_and_a_closing_box_of_the_other_kind_fades_it_out()
    {
        var open = Opening(4f, 2f);
        var close = Box<CameraTransferTrigger>(10f, b => b.data = new TriggerData { BlankSpeed = 2f }, Plane(Color.White));
        StartRun();
        Assert.False(open.modelPart!.SceneObject.ActiveSelf);

        FramesUntil(() => Role.Transform.Position.Z >= 5f);
        Assert.Equal(TriggerState.TransparentToBlank, open.currentState);
        var shown = Role.Transform.Position.Z - 4f;
        // One unit into a fade of length 2 the alpha is near 0.8 * 1 / 2 = 0.4. The bounds let it
        // lag by 0.3 units or lead by 0.1, as the role moves in whole frames.
        Assert.InRange(Alpha(open), 0.8f * (shown - 0.3f) / 2f, 0.8f * (shown + 0.1f) / 2f);
        // The plane rides before the camera, in world axes, turned as the camera is.
        var camera = Camera.m_Camera!;
        Assert.Equal(camera.Position + Offset, open.modelPart.Position);
        Assert.Equal(camera.Rotation, open.modelPart.Rotation);

        FramesUntil(() => Role.Transform.Position.Z >= 8f);
        Assert.Equal(TriggerState.Blank, open.currentState);
        Assert.Equal(0.8f, Alpha(open), 4);

        FramesUntil(() => Role.Transform.Position.Z >= 11f);
        Assert.Equal(TriggerState.InActive, close.currentState);
        Assert.Equal(TriggerState.BlankToTransparent, open.currentState);
        // The closing box stands at z 10 and fades over 2 units, so about half of 0.8 is left at z
        // 11 and nothing by 12.2.
        Assert.InRange(Alpha(open), 0.1f, 0.7f);

        FramesUntil(() => Role.Transform.Position.Z >= 12.2f);
        Assert.Equal(TriggerState.Transparent, open.currentState);
        Assert.False(open.modelPart.SceneObject.ActiveSelf);
        Assert.Equal(0f, Alpha(open));
    }

    [Fact]
    public void A_cut_over_no_distance_is_instant_both_ways_and_touching_again_does_nothing()
    {
        var open = Opening(3f, 0f);
        Box<CameraBlankTrigger>(6f, b => b.data = new TriggerData { BlankSpeed = 0f }, Plane(Color.White));
        StartRun();
        FramesUntil(() => open.currentState == TriggerState.Blank);
        Assert.Equal(0.8f, Alpha(open), 4);
        FramesUntil(() => open.currentState == TriggerState.Transparent, 200);
        open.TriggerEnter(Role);
        Assert.Equal(TriggerState.Transparent, open.currentState);
    }

    [Fact]
    public void A_revive_inside_a_cut_restores_an_opaque_plane_where_it_was()
    {
        var open = Opening(3f, 1f);
        StartRun();
        FramesUntil(() => open.currentState == TriggerState.Blank);
        var record = open.RebirthWriteByteData();

        open.ResetElement();
        open.Initialize();
        // Placing the box anew really clears the plane, so the 0.8 read below comes from the
        // record.
        Assert.Equal(0f, Alpha(open));
        open.RebirthReadByteData(record);

        Assert.Equal(TriggerState.Blank, open.currentState);
        Assert.True(open.modelPart!.SceneObject.ActiveSelf);
        Assert.Equal(0.8f, Alpha(open), 4);
    }
}
