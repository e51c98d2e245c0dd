/*
 * Runs each listed class through two placements of one object made from its template in the built
 * content. The test resolves the class and its template by name, then `Trial` drives the element
 * past the role's whole approach, touch, capture, restore and recycling. `Frame` moves the role,
 * steps the runtime, updates the element and writes a line to `trace`. The lines of both
 * placements must match, so state that survives `ResetElement` and alters the pose fails the test.
 */
using Tavrel.Elements;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level;
using Tavrel.Level.Brushes;
using Tavrel.Tests.Flow;

namespace Tavrel.Tests.Elements.Obstacles;

/// <summary>
/// Every obstacle, effect and award class on its real template from the built content: placed, approached, touched,
/// snapshot and restored, recycled and placed again, with nothing logged as an error and the restored pose the
/// captured one.
/// </summary>
public sealed class TemplateTests(BuiltContent content) : Tavrel.Tests.Level.LevelTest, IClassFixture<BuiltContent>
{
    /// <summary>
    /// Distances in the trial are relative to this z: -30 puts the role at z 10, and 25 puts it at
    /// z 65.
    /// </summary>
    const float Z = 40f;

    /// <summary>
    /// Each name must be one that `ElementClasses.Find` resolves, and is also the last part of the
    /// template's path.
    /// </summary>
    public static TheoryData<string> Classes => new(
        "AnimEnemy", "AnimFinshHideEnemy", "AnimThreeEnemy", "AnimEnemyPro", "AnimEnemyProByCouple", "AnimParticleEnemy",
        "AnimatorEnemy", "RandomAnimEnemy", "StartAnimEnemy", "SpecialDeathEnemy", "SuperStarEnemy", "AnimEffectShowEnemy",
        "AnimEnemyPlayByEvnet", "MoveAllEnemy", "MoveAllTwiceEnemy", "MoveUDEnemy", "MoveUpTwiceEnemy", "MoveThreeEnemy",
        "MovableEnemy", "CycleFBEnemy", "CycleLREnemy", "HammerLREnemy", "HammerUDEnemy", "DoorEnemy", "DesertGateWay",
        "EffectEnemy", "AnimParticleEffect", "CollidePerformTrigger", "ParticleSystemAlphaEnemy", "TwoEffectTriggerPro",
        "TwoEffectTriggerSpecial", "ChangeEmissionTrigger", "DissolveEnemy", "RoleLineTrigger", "RoleChangeMoodByEvent",
        "RoleShowMaskEffect", "PathToMoveEnemy", "PathToMoveEffect", "BeginStarEffect", "RockStarEffect",
        "InscriptionStoneEffect", "CrownFromFragment", "DiamondFromFragment", "RandomNormalDiamond", "FreeMoveCrownByCouple",
        "FreeMoveDiamondByCouple", "GrabTreasureDesk", "FreeMoveBarrelEnemy", "AlpacaEnemy", "DandelionEnemy", "NormalTileAsFragement");

    /// <summary>
    /// The test compares this set with the brush table in both directions, so a class that gains a
    /// brush must leave the set, and one that loses its last brush must join it.
    /// </summary>
    static readonly HashSet<string> Brushless =
    [
        "AnimThreeEnemy", "SpecialDeathEnemy", "MoveAllTwiceEnemy", "MoveUDEnemy", "MoveUpTwiceEnemy", "CycleFBEnemy", "CycleLREnemy",
        "HammerLREnemy", "HammerUDEnemy", "GrabTreasureDesk",
    ];

    readonly RunRole role = new();

    [Theory]
    [MemberData(nameof(Classes))]
    public void A_class_goes_through_a_whole_placement_twice_on_its_real_template(string className)
    {
        var type = ElementClasses.Find(className);
        Assert.NotNull(type);
        // The kind selects the template's folder and the brush table to search; this is the one
        // class in the list that is a tile.
        var kind = className == "NormalTileAsFragement" ? TileObjectType.Tile : TileObjectType.Enemy;
        var store = new AssetStore(new InlineAssetWorker());
        Assert.True(store.Mount(content.Output));
        var template = store.LoadNow<SceneObject>(Tavrel.Flow.Assets.AssetUtility.GetResBrushesAsset("Brush/" + kind + "/" + className));
        Assert.NotNull(template);
        // Ten classes have no brush; their templates follow the path rule, for the levels and trials that place them.
        Assert.Equal(!Brushless.Contains(className), BrushsManager.IdsOfClass(kind, className).Count > 0);

        LevelRole.Current = role;
        // Random pieces show what their trigger picks; a stand-in picks the first variant.
        var findTrigger = RandomVariant.FindTrigger;
        // The lookup is static and would outlive this case, so the previous one is kept and put
        // back in the `finally` block even when the trial throws.
        RandomVariant.FindTrigger = static _ => new FirstVariant();
        try
        {
            Trial(type, template);
        }
        finally
        {
            RandomVariant.FindTrigger = findTrigger;
        }
    }

    void Trial(Type type, SceneObject template)
    {
        var grid = new SceneObject("Grid");
        // The trial works on a copy under its own grid, so the loaded template keeps its pose and
        // gets no element component.
        var copy = EngineObject.Instantiate(template, grid.Transform);
        copy.Transform.Position = new Vector3(10.5f, 0f, Z);
        var element = (BaseElement)copy.AddComponent(type);
        element.groupTransform = grid.Transform;
        ElementDefaults.Apply(element);
        // The variants must be in the record before `Initialize`, where a random element takes its
        // pick.
        GiveVariants(element);
        // A template may have no child of this name. The field is then null, which is why the
        // calls on it below are conditional.
        element.colider = copy.Transform.Find("collider")?.SceneObject;

        var traces = new List<string>[2];
        for (var placement = 0; placement < 2; placement++)
        {
            // `Frame` writes to the `trace` field, so the field and this placement's slot must
            // refer to the same list.
            trace = traces[placement] = [];
            element.Initialize();
            element.colider?.SetActive(true);
            element.LateInitialize();
            element.InitElement();
            // Gives 61 frames, with the role going from z 10 to z 40. Half steps are exact in a
            // float, so the loop does reach 0.
            for (var d = -30f; d <= 0f; d += 0.5f) Frame(element, d);
            element.TriggerEnter(role);
            element.CoupleTriggerEnter(role, null!);
            Frame(element, 0.5f);

            // The pose and both record forms are taken at the same moment, half a unit past the
            // element, so either restore can be checked against this one pose.
            var pose = ElementRebirthUtil.GetTransData(element.Transform);
            var text = element.IfRebirthRecord ? (string)element.RebirthWriteData() : "";
            var bytes = element.IfRebirthRecord ? element.RebirthWriteByteData() : null;
            // Lets the element run on after the capture, so that a moving one has left the
            // captured pose and the restore has something to undo.
            for (var d = 1f; d <= 12f; d += 0.5f) Frame(element, d);
            if (element.IfRebirthRecord)
            {
                element.RebirthReadData(text);
                Assert.Equal(pose.position, element.Transform.Position);
                element.RebirthReadByteData(bytes);
                Assert.Equal(pose.position, element.Transform.Position);
                // Null is passed, so resuming has to go on from the record that the read calls
                // above left held.
                element.RebirthStartGame(null);
                element.RebirthStartByteGame(null);
            }
            for (var d = 12f; d <= 25f; d += 0.5f) Frame(element, d);

            element.colider?.SetActive(false);
            element.ResetElement();
            // The object is not positioned again for the second placement, so the reset itself
            // must bring the root back to where it was placed.
            Assert.Equal(new Vector3(10.5f, 0f, Z), element.Transform.Position);
            // The touch may have killed the role, and `CrashBall` does nothing on a dead one.
            // Clearing the flags lets the second touch act like the first; the role's counts and
            // collected uuids stay.
            role.Reset();
        }
        // A reused object behaves as a new one: the same poses, visibility and state at the same distances.
        for (var i = 0; i < traces[0].Count; i++) Assert.Equal(traces[0][i], traces[1][i]);
    }

    List<string> trace = [];

    sealed class FirstVariant : IRandomChoice
    {
        public int SelectIndex => 0;
    }

    // The random records have a byte form only, so their variants come from the level, here from the test.
    static void GiveVariants(BaseElement element)
    {
        // One item is enough, since `FirstVariant` picks index 0.
        if (element is RandomAnimEnemy enemy)
            enemy.data.RandomItems = [new RandomAnimEnemy.RandomItem { ItemDeltaPosX = 1f, IfShow = true, ItemAnim = "anim01", BeginDistance = -6f }];
        if (element is Tavrel.Elements.Awards.RandomNormalAward award)
            award.data.RandomItems = [new Tavrel.Elements.Awards.RandomNormalAward.RandomItem { ItemPos = new Vector3(1f, 0f, 0f), IfShow = true, ItemAnim = "", BeginDistance = -6f }];
    }

    static string Pose(BaseElement element)
    {
        var text = new System.Text.StringBuilder();
        text.Append(element.commonState).Append(' ');
        Append(text, element.Transform);
        return text.ToString();
    }

    /// <summary>
    /// Walks the hierarchy depth first, so a child that moves, hides or changes its order alters
    /// the line. The sign shows the node's own active flag, whatever its parents' flags are.
    /// Positions are rounded to three decimals, which keeps tiny float differences out of the
    /// comparison: 10.50004 is written as 10.5.
    /// </summary>
    static void Append(System.Text.StringBuilder text, Transform node)
    {
        var p = node.Position;
        text.Append(node.SceneObject.Name).Append(node.SceneObject.ActiveSelf ? '+' : '-')
            .Append(System.FormattableString.Invariant($"({p.X:0.###},{p.Y:0.###},{p.Z:0.###}) "));
        foreach (var child in node.Children) Append(text, child);
    }

    /// <summary>
    /// The role must be in place before the element updates, and the line is written last so that
    /// it shows the result of this frame.
    /// </summary>
    void Frame(BaseElement element, float distance)
    {
        role.Position = new Vector3(10.5f, 0f, Z + distance);
        Runtime.Step();
        element.UpdateElement();
        trace.Add(distance + ": " + Pose(element));
    }
}
