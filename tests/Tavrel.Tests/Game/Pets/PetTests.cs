/*
 * Exercises the pets that accompany the role: how they enter, follow, carry the role, fly paths
 * and come back after a revive. The constructor makes the railway and role, then registers small
 * stand-alone templates as level resources, because the pet controller builds pets from those.
 * Each test creates a pet by table id, moves it through its states directly or through level
 * trigger boxes, and steps frames to let timed changes finish. Changes that depend on an animation
 * clip are brought about by sending the clip's event by hand.
 */
using Tavrel.Elements.Movers.Vehicles;
using Tavrel.Elements.Triggers;
using Tavrel.Elements.Triggers.Paths;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Game.Pets;
using Tavrel.Game.Rails;
using Tavrel.Game.Relays;
using Tavrel.Game.Role;
using Tavrel.Level.Resources;

namespace Tavrel.Tests.Game.Pets;

public sealed class PetTests : GameTest
{
    readonly RolePrince role;
    readonly LevelResources resources;

    public PetTests()
    {
        var railway = MakeRailway();
        role = MakeRole(railway);
        var store = new SceneObject("LevelResources");
        // The holder stays inactive while the component is added and its table field set, so
        // activation comes only after the field has its value.
        store.SetActive(false);
        resources = store.AddComponent<LevelResources>();
        resources.m_LevelResourceTable = "";
        store.SetActive(true);
        resources.AddResource(AssetUtility.GetPetPrefabAsset("PetEagle"), Template("PetEagle", "Pet_Eagle"));
        resources.AddResource(AssetUtility.GetPetPrefabAsset("PetStar"), Template("PetStar", "Pet_Star", "wings", "effect"));
    }

    /// <summary>
    /// Builds a root with named children, giving an Animator to those whose name begins with
    /// "Pet_". The pet's animator is what Clip later sends events to, so a template without such a
    /// child cannot be used with it.
    /// </summary>
    static SceneObject Template(string name, params string[] children)
    {
        var root = new SceneObject(name);
        foreach (var child in children)
        {
            var part = new SceneObject(child);
            part.Transform.SetParent(root.Transform, false);
            if (child.StartsWith("Pet_", StringComparison.Ordinal)) part.AddComponent<Animator>();
        }
        root.Transform.Position = new Vector3(0f, -50f, 0f);
        return root;
    }

    /// <summary>
    /// Brings a pet to Ready through the controller, in the order create, initialize, switch state.
    /// The id must match T, here 2 for the eagle and 1 for the star, or the cast throws; the role
    /// and the templates must already exist.
    /// </summary>
    T Pet<T>(int id) where T : PetBase
    {
        var controller = PetController.Instance;
        controller.CreatePet(id);
        var pet = (T)controller.m_petBase!;
        pet.OnGameInitialization();
        pet.SwitchPetState(PetState.Ready);
        return pet;
    }

    /// <summary>
    /// Sends the event straight to the listener on the animator's object, so no clip has to play
    /// for the state to change.
    /// </summary>
    static void Clip(PetBase pet, string text) => AnimationEventListen.Get(pet.m_petAnimator!.SceneObject).OnAnimationEvent(text);

    [Fact]
    public void The_eagle_dives_in_follows_and_banks_at_most_sixty_degrees_toward_a_gap()
    {
        var eagle = Pet<PetEagle>(2);
        Assert.Same(role.Transform, eagle.Transform.Parent);
        eagle.SwitchPetState(PetState.Admission);
        // The text is arbitrary and the eagle still goes on to Follow, where it is released from
        // the role and moves in world space.
        Clip(eagle, "anything");
        Assert.Equal(PetState.Follow, eagle.m_currentPetState);
        Assert.Null(eagle.Transform.Parent);

        // A sideways jump of four units in one frame leaves a gap for the eagle to bank toward.
        // DeltaAngle makes the angle signed before its size is taken: a bank of -60 may read as
        // 300 degrees, which would otherwise break the limit.
        role.Transform.Position += new Vector3(4f, 0f, 0f);
        Frames(1);
        var bank = eagle.Transform.EulerAngles.Z;
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, bank)) is > 15f and <= 60.01f);
        Frames(240);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(0f, eagle.Transform.EulerAngles.Z)), 0f, 15f);
    }

    [Fact]
    public void A_mount_settles_at_once_with_no_duration_a_let_down_takes_a_second_and_a_death_while_carrying_leaves_no_giant()
    {
        var eagle = Pet<PetEagle>(2);
        var size = eagle.m_initialScale;
        eagle.SwitchPetState(PetState.Follow);
        // With a duration of zero, one frame is enough to reach the carrying scale, three times
        // the initial one, and to be attached to the role.
        eagle.TriggerUpMounts(0f);
        Frames(1);
        Assert.Equal(size * 3f, eagle.Transform.LocalScale);
        Assert.Same(role.Transform, eagle.Transform.Parent);

        // The 5 passed here does not lengthen the let-down: it is still running after 30 frames
        // and over after 62, just past one second.
        eagle.TriggerDownMounts(5f);
        Frames(30);
        Assert.Equal(PetState.DownMounts, eagle.m_currentPetState);
        Frames(32);
        Assert.Equal(PetState.Follow, eagle.m_currentPetState);
        Assert.Equal(size, eagle.Transform.LocalScale);

        // Death strikes while the scale is tripled; going back to Ready must restore the initial
        // size, or the next life would start with the giant.
        eagle.TriggerUpMounts(0f);
        Frames(1);
        eagle.SwitchPetState(PetState.Death);
        Frames(5);
        eagle.SwitchPetState(PetState.Ready);
        Assert.Equal(size, eagle.Transform.LocalScale);
    }

    [Fact]
    public void The_mount_boxes_reach_the_run_s_pet_and_have_it_carry_the_role_and_let_it_down()
    {
        var eagle = Pet<PetEagle>(2);
        eagle.SwitchPetState(PetState.Follow);
        // The box is given only the role, so it has to find the pet through the run.
        new SceneObject("Up").AddComponent<UpMountsTrigger>().TriggerEnter(role);
        Assert.Equal(PetState.UpMounts, eagle.m_currentPetState);
        new SceneObject("Down").AddComponent<DownMountsTrigger>().TriggerEnter(role);
        Assert.Equal(PetState.DownMounts, eagle.m_currentPetState);
    }

    [Fact]
    public void A_bezier_path_starts_with_a_nine_point_approach_and_a_plain_one_samples_ten_per_point()
    {
        var bezier = new PathToMoveByPetTriggerData { m_time = 3f, m_bezierPositions = [new Vector3(0f, 2f, 10f), new Vector3(2f, 2f, 20f)] };
        // Nine approach points and the two given ones make ten, not eleven, so one point is shared
        // between them.
        Assert.Equal(8 + 2, new PetPathFlight(Vector3.Zero, bezier).PointCount);
        var plain = new PathToMoveByPetTriggerData { m_time = 3f, m_positions = [new Vector3(0f, 2f, 10f), new Vector3(2f, 2f, 20f)] };
        // The starting position counts as a point too: three points at ten samples each make 30,
        // and one more makes 31.
        Assert.Equal(31, new PetPathFlight(Vector3.Zero, plain).PointCount);
    }

    [Fact]
    public void A_path_ending_in_a_stop_leaves_the_pet_in_its_state_and_otherwise_the_star_comes_in_again()
    {
        var star = Pet<PetStar>(1);
        star.SwitchPetState(PetState.Follow);
        // The flight lasts 30 frames. With no finishing stop requested, the star stays in
        // PathToMove after it, attached to the role again, until the "FastAdmission" event takes
        // it to Follow.
        star.TriggerPathToMove(new PathToMoveByPetTriggerData { m_time = 0.5f, m_positions = [new Vector3(3f, 4f, 10f)] });
        Frames(60);
        Assert.Equal(PetState.PathToMove, star.m_currentPetState);
        Assert.Same(role.Transform, star.Transform.Parent);
        Clip(star, "FastAdmission");
        Assert.Equal(PetState.Follow, star.m_currentPetState);

        // With the stop flag set, the end of the path switches the star to the state named in the
        // data, with no clip event needed.
        star.TriggerPathToMove(new PathToMoveByPetTriggerData { m_time = 0.5f, m_positions = [new Vector3(3f, 4f, 10f)], m_isFinishedStop = true, m_finishedRangePetState = PetState.CloseAtHand });
        Frames(60);
        Assert.Equal(PetState.CloseAtHand, star.m_currentPetState);
        // The star does not carry the role: the mount request leaves its state as it was.
        star.TriggerUpMounts(1f);
        Assert.Equal(PetState.CloseAtHand, star.m_currentPetState);
    }

    [Fact]
    public void The_level_boxes_reach_the_run_pet_a_path_box_sends_it_flying_and_the_mount_boxes_take_the_role_up_and_down()
    {
        var eagle = Pet<PetEagle>(2);
        var before = RunPet.Current;
        // This lookup is static, so the former one is kept and put back in the finally block;
        // otherwise a failing assertion would leave this eagle visible to later tests.
        RunPet.Current = () => eagle;
        try
        {
            eagle.SwitchPetState(PetState.Follow);
            var up = new SceneObject("UpMounts").AddComponent<UpMountsTrigger>();
            up.TriggerEnter(role);
            Frames(1);
            Assert.Equal(PetState.UpMounts, eagle.m_currentPetState);
            var down = new SceneObject("DownMounts").AddComponent<DownMountsTrigger>();
            down.data.m_duration = 1f;
            down.TriggerEnter(role);
            Frames(1);
            Assert.Equal(PetState.DownMounts, eagle.m_currentPetState);

            var path = new SceneObject("PetPath").AddComponent<PathToMoveByPetTrigger>();
            // The box has its own data type, which holds the final state as an int. The position
            // check below shows that the values arrive in the pet's own data.
            path.m_data = new PathToMoveByPetTrigger.PathToMoveByPetTriggerData
            {
                m_time = 0.5f,
                m_positions = [new Vector3(3f, 4f, 10f)],
                m_isFinishedStop = true,
                m_finishedRangePetState = (int)PetState.CloseAtHand,
            };
            path.TriggerEnter(role);
            Assert.Equal(PetState.PathToMove, eagle.m_currentPetState);
            Assert.Equal(new Vector3(3f, 4f, 10f), eagle.PathtoMoveData.m_positions![0]);
            Frames(60);
            Assert.Equal(PetState.CloseAtHand, eagle.m_currentPetState);
        }
        finally
        {
            RunPet.Current = before;
        }
    }

    [Fact]
    public void After_a_revive_the_star_comes_in_again_instead_of_waiting_at_its_start()
    {
        var star = Pet<PetStar>(1);
        var controller = PetController.Instance;
        // Restoring puts the star at its starting place in the air, and only the start call
        // attaches it to the role and begins its entrance. That call accepts null because the
        // restore came before it.
        controller.SetOriginRebirthBsonData(controller.GetOriginRebirthBsonData(null));
        Assert.Equal(new Vector3(2.5f, 27f, 29.5f), star.Transform.Position);
        controller.StartRunByOriginRebirthBsonData(null);
        Assert.Same(role.Transform, star.Transform.Parent);
        Clip(star, "FastAdmission");
        Assert.Equal(PetState.Follow, star.m_currentPetState);
        Frames(120);
        // The target position is local to the role, so it is converted to world space before
        // measuring; two seconds of following must bring the star within half a unit.
        Assert.InRange(Vector3.Distance(star.Transform.Position, role.Transform.TransformPoint(star.m_targetPosition)), 0f, 0.5f);
    }

    [Fact]
    public void A_pet_the_table_lacks_is_none_and_a_missing_template_is_reported()
    {
        ExpectErrors = true;
        var controller = PetController.Instance;
        controller.CreatePet(3);
        Assert.Null(controller.m_petBase);
        // Leaving the level drops the registered templates, so id 2, which the table does have,
        // now fails for want of a template.
        resources.OnLevelExit();
        controller.CreatePet(2);
        Assert.Null(controller.m_petBase);
    }
}
