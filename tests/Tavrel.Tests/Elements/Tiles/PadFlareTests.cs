using Tavrel.Elements;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Level;
using Tavrel.Level.Brushes;
using Tavrel.Tests.Flow;

namespace Tavrel.Tests.Elements.Tiles;

/// <summary>
/// A pad's flare is a burst for the moment the pad is set off: on the real templates it stays still while the pad is
/// placed and the runner is still far, so a revive point's scene holds it at rest as a revive gives it back.
/// </summary>
public sealed class PadFlareTests(BuiltContent content) : Tavrel.Tests.Level.LevelTest, IClassFixture<BuiltContent>
{
    readonly RunRole role = new();

    [Theory]
    [InlineData("CombinationPianoKeyJumpTile", "effect")]
    [InlineData("CraneJumpTile", "MuBan/jumpObject/jumpEffect")]
    [InlineData("CraneJumpTile", "Thief_DiaoCheKaiGuan/glow_050")]
    [InlineData("SuperStarJumpTile", "model/triggerEffect/effect_1")]
    public void A_placed_pad_keeps_its_flare_still_until_it_is_touched(string className, string flarePath)
    {
        var store = new AssetStore(new InlineAssetWorker());
        Assert.True(store.Mount(content.Output));
        var template = store.LoadNow<SceneObject>(Tavrel.Flow.Assets.AssetUtility.GetResBrushesAsset("Brush/Tile/" + className));
        Assert.NotNull(template);
        LevelRole.Current = role;
        role.Position = new Vector3(10.5f, 0f, -30f);

        var grid = new SceneObject("Grid");
        var copy = EngineObject.Instantiate(template, grid.Transform);
        copy.Transform.Position = new Vector3(10.5f, 0f, 40f);
        var element = (BaseElement)copy.AddComponent(ElementClasses.Find(className)!);
        element.groupTransform = grid.Transform;
        ElementDefaults.Apply(element);
        element.Initialize();
        element.LateInitialize();
        element.InitElement();
        for (var frame = 0; frame < 30; frame++)
        {
            Runtime.Step();
            element.UpdateElement();
        }

        var flare = copy.Transform.Find(flarePath)?.SceneObject.GetComponent<ParticleSystem>();
        Assert.NotNull(flare);
        Assert.False(flare.IsPlaying);
        Assert.Equal(0f, flare.Time);
    }
}
