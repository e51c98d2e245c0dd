using Tavrel.Elements;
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
    const float Z = 40f;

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
        var kind = className == "NormalTileAsFragement" ? TileObjectType.Tile : TileObjectType.Enemy;
        var store = new AssetStore(new InlineAssetWorker());
        Assert.True(store.Mount(content.Output));
        var template = store.LoadNow<SceneObject>(Tavrel.Flow.Assets.AssetUtility.GetResBrushesAsset("Brush/" + kind + "/" + className));
        Assert.NotNull(template);
        // Ten classes have no brush of their own; levels name them through a brush of another class's path.
        Assert.Equal(!Brushless.Contains(className), BrushsManager.IdsOfClass(kind, className).Count > 0);

        LevelRole.Current = role;
        // Random pieces name a trigger the test level lacks; they say so and stay inert.
        ExpectErrors = className.StartsWith("Random", StringComparison.Ordinal);
        var grid = new SceneObject("Grid");
        var copy = EngineObject.Instantiate(template, grid.Transform);
        copy.Transform.Position = new Vector3(10.5f, 0f, Z);
        var element = (BaseElement)copy.AddComponent(type);
        element.groupTransform = grid.Transform;
        ElementDefaults.Apply(element);
        element.colider = copy.Transform.Find("collider")?.SceneObject;

        for (var placement = 0; placement < 2; placement++)
        {
            element.Initialize();
            element.colider?.SetActive(true);
            element.LateInitialize();
            element.InitElement();
            for (var d = -30f; d <= 0f; d += 0.5f) Frame(element, d);
            element.TriggerEnter(role);
            element.CoupleTriggerEnter(role, null!);
            Frame(element, 0.5f);

            var pose = ElementRebirthUtil.GetTransData(element.Transform);
            var text = element.IfRebirthRecord ? (string)element.RebirthWriteData() : "";
            var bytes = element.IfRebirthRecord ? element.RebirthWriteByteData() : null;
            for (var d = 1f; d <= 12f; d += 0.5f) Frame(element, d);
            if (element.IfRebirthRecord)
            {
                element.RebirthReadData(text);
                Assert.Equal(pose.position, element.Transform.Position);
                element.RebirthReadByteData(bytes);
                Assert.Equal(pose.position, element.Transform.Position);
                element.RebirthStartGame(null);
                element.RebirthStartByteGame(null);
            }
            for (var d = 12f; d <= 25f; d += 0.5f) Frame(element, d);

            element.colider?.SetActive(false);
            element.ResetElement();
            Assert.Equal(new Vector3(10.5f, 0f, Z), element.Transform.Position);
            role.Reset();
        }
    }

    void Frame(BaseElement element, float distance)
    {
        role.Position = new Vector3(10.5f, 0f, Z + distance);
        Runtime.Step();
        element.UpdateElement();
    }
}
