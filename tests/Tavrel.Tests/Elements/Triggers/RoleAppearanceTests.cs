/*
 * Checks triggers that change how the role looks or which role is running. For skins, Dress gives
 * the role two skins with a blendable coat on the second, a ChangeRoleSkinTrigger switches them,
 * and the blend's progress is read from the coat's renderer. For roles, an inactive template is
 * registered as a resource and a ChangeRoleTrigger hands the run to the role made from it, after
 * which Role and BaseRole.theBall must agree.
 */
using Tavrel.Elements.Movers.Appearance;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Game.Role;
using Tavrel.Game.Role.Roster;
using static Tavrel.Elements.BaseElement;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>The skin change and its blend, and the change of role, with the real role and run.</summary>
public sealed class RoleAppearanceTests : TriggerTrack
{
    /// <summary>
    /// Shader property names put into the trigger's record; the blend test uses this one to read
    /// the value back from the coat.
    /// </summary>
    const string Blend = "_SkinBlend";
    const string Height = "_SkinHeight";

    // Two skins, each showing one coat; the second's coat is blendable.
    (SceneObject First, SceneObject Second, MeshRenderer Coat) Dress()
    {
        // The skin controller is held by RolePrince, so the running role has to be one. Both coats
        // are its children, and each skin lists both, so switching turns one on and the other off.
        var prince = (RolePrince)Role;
        var first = new SceneObject("coat1");
        var second = new SceneObject("coat2");
        first.Transform.SetParent(prince.Transform, false);
        second.Transform.SetParent(prince.Transform, false);
        var coat = second.AddComponent<MeshRenderer>();
        coat.SharedMaterial = new Material(Unlit);
        var skins = prince.SceneObject.AddComponent<RoleSkinController>();
        skins.m_skinDatas =
        [
            new() { m_actives = [new() { m_object = first, m_active = true }, new() { m_object = second, m_active = false }] },
            new()
            {
                m_actives = [new() { m_object = first, m_active = false }, new() { m_object = second, m_active = true }],
                m_materials = [new() { m_renderer = coat, m_isCanLerp = true, m_materials = [coat.SharedMaterial] }],
            },
        ];
        prince.m_roleSkinController = skins;
        return (first, second, coat);
    }

    // The blend writes the renderer's own values, over the shared material's.
    static float Shader(Renderer renderer, string name)
    {
        // The test also fails when the renderer has no property block: the null-conditional call
        // then yields null, which Assert.True rejects.
        var value = 0f;
        Assert.True(renderer.PropertyBlock?.TryGetFloat(ShaderProperty.Id(name), out value));
        return value;
    }

    [Fact]
    public void The_skin_changes_on_contact_blends_by_time_and_a_revive_finds_the_blend_where_it_was()
    {
        Run.Initialize();
        var (first, second, coat) = Dress();
        var box = Box<ChangeRoleSkinTrigger>(6f, b => b.m_data = new ChangeRoleSkinTrigger.ElementData
        {
            m_skinIndex = 1,
            m_isLerp = true,
            m_shaderBlendFieldName = Blend,
            m_shaderYFieldName = Height,
            m_time = 1f,
        });
        StartRun();
        FramesUntil(() => box.m_isPlaying);
        // The coats swap on contact; the blend only changes shader values on the skin already
        // showing.
        Assert.Equal((false, true), (first.ActiveSelf, second.ActiveSelf));
        Frames(30);
        // Thirty frames into a blend of one second it should be about half way.
        Assert.InRange(Shader(coat, Blend), 0.4f, 0.6f);
        // Both stored forms are taken at the same moment, half way, so both must restore the same
        // time.
        var snapshot = box.RebirthWriteByteData();
        var text = box.RebirthWriteData();

        FramesUntil(() => box.m_isFinished);
        Assert.Equal(1f, Shader(coat, Blend));
        // The first restore starts from a finished blend and must set it playing again; the second
        // repeats the check with the text form.
        foreach (var restore in new Action[] { () => box.RebirthReadByteData(snapshot), () => box.RebirthReadData(text) })
        {
            restore();
            // Finished has to be cleared along with playing being set, or the revived blend would
            // count as done.
            Assert.Equal((true, false), (box.m_isPlaying, box.m_isFinished));
            Assert.InRange(box.m_currentTime, 0.45f, 0.55f);
        }
        box.ResetElement();
        Assert.False(box.m_isPlaying);
    }

    /// <summary>
    /// The time is left at its default, so one frame must be enough to finish. Empty shader names
    /// must neither stop the blend from ending nor keep the finishing skin from being applied.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData(Blend, Height)]
    public void A_blend_of_no_time_ends_on_the_next_frame_on_the_finishing_skin_with_or_without_shader_names(string blend, string height)
    {
        Run.Initialize();
        var (first, second, _) = Dress();
        var box = Box<ChangeRoleSkinTrigger>(6f, b => b.m_data = new ChangeRoleSkinTrigger.ElementData
        {
            m_skinIndex = 1,
            m_isLerp = true,
            m_shaderBlendFieldName = blend,
            m_shaderYFieldName = height,
            m_isFinishedToOtherSkin = true,
            m_finishedSkinIndex = 0,
        });
        StartRun();
        box.TriggerEnter(Role);
        Assert.True(second.ActiveSelf);
        Frames(1);
        Assert.True(box.m_isFinished);
        // Skin 1 was put on at contact and skin 0 is the finishing skin, so the first coat is
        // back.
        Assert.Equal((true, false), (first.ActiveSelf, second.ActiveSelf));
        // A later contact starts a new blend.
        box.TriggerEnter(Role);
        Assert.Equal((true, false, 0f), (box.m_isPlaying, box.m_isFinished, box.m_currentTime));
    }

    [Fact]
    public void A_role_change_hands_the_run_to_the_roster_role_once_and_an_unknown_id_keeps_the_running_role()
    {
        // Role id 404 is asked for on purpose, so errors are expected during this test.
        ExpectErrors = true;
        var template = new SceneObject("RoleDream");
        // The new role is built from this template, which carries the model point, the role part
        // under it, a trigger collider and a body.
        var model = new SceneObject(RolePrince.NodeModelPoint);
        model.Transform.SetParent(template.Transform, false);
        new SceneObject(RolePrince.NodeRolePart).Transform.SetParent(model.Transform, false);
        var body = template.AddComponent<BoxCollider>();
        (body.IsTrigger, body.Size) = (true, new Vector3(0.4f, 1f, 0.4f));
        template.AddComponent<Body>();
        // The template stays inactive, so the role standing in the run must have been switched on,
        // as checked below.
        template.SetActive(false);
        Resources.AddResource(AssetUtility.GetRolePrefabAsset("RoleDream"), template);

        var unknown = Box<ChangeRoleTrigger>(4f, b => b.data.RoleId = 404);
        var change = Box<ChangeRoleTrigger>(8f, b => b.data.RoleId = 1);
        StartRun();
        var first = Role;
        FramesUntil(() => unknown.commonState == CommonState.Active);
        // The box has become active although no role was found: the contact is used up and the run
        // keeps its role.
        Assert.Same(first, Role);
        FramesUntil(() => change.commonState == CommonState.Active);
        var next = Role;
        Assert.NotSame(first, next);
        Assert.Same(next, BaseRole.theBall);
        // The new role is the very object kept in the roster's dictionary under id 1, not another
        // copy.
        Assert.Same(RoleManager.PreLoadedRoleDic[1], next);
        Assert.True(next.SceneObject.ActiveSelf);

        // Contact by the new role itself must not start a second change.
        change.TriggerEnter(next);
        Assert.Same(next, Role);
        Frames(20);
        Assert.Equal(BaseRole.BallState.Move, next.CurrentState);
        // The new role took over near the box at 8, so being past it and in the Move state shows
        // that the run carries on with it.
        Assert.True(next.Transform.Position.Z > 8f);
    }
}
