/*
 * Drives the blur and the background controller frame by frame without drawing, and reads the
 * results from the material each one writes to. The blur tests build a component through Blur,
 * switch it on or off and let Frames advance the engine. The background test seeds a level table
 * and a set of picture files, then holds back the loads until it completes them itself, so that it
 * can look at the state before and after they answer.
 */
using Tavrel.Data.Tables;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Tests.UI;
using Tavrel.UI.Home;
using Xunit;

namespace Tavrel.Tests.UI.Home;

public sealed class HomeBackgroundTests : FormTest
{
    static readonly Shader MaskShader = new(LevelBackgroundBlur.ShaderName);

    static void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step(draw: false);
    }

    /// <summary>
    /// Builds a blur whose material and curve are set directly on its fields. The material is
    /// handed back too, because the tests read the mask properties from it even after the blur's
    /// object is destroyed.
    /// </summary>
    static (LevelBackgroundBlur Blur, Material Material) Blur(Shader shader, params Keyframe[] keys)
    {
        var material = new Material(shader);
        var blur = new SceneObject("Blur").AddComponent<LevelBackgroundBlur>();
        blur._material = material;
        blur._dragIntensityCurve = new AnimationCurve(keys);
        return (blur, material);
    }

    [Fact]
    public void The_blur_eases_in_along_its_curve_and_out_from_wherever_it_stopped()
    {
        var (blur, material) = Blur(MaskShader, new Keyframe(0f, 0f), new Keyframe(0.5f, 1f));
        blur.Enable();
        // Twelve frames of about a sixtieth of a second bring Position to roughly 0.2 on a curve
        // that ends at 0.5, hence the wide band for the intensity and the narrow one for the
        // position.
        Frames(12);
        Assert.Equal(1f, material.GetFloat(LevelBackgroundBlur.EnableMaskPropertyName));
        var midway = material.GetFloat(LevelBackgroundBlur.MaskIntensityPropertyName);
        Assert.InRange(midway, 0.05f, 0.95f);
        Assert.InRange(blur.Position, 0.15f, 0.25f);
        blur.Disable();
        // Six frames back from about 0.2 leave about 0.1, so the intensity must already be below
        // its midway value. The next twelve would overshoot zero, which shows that Position stops
        // at 0 and that the mask is switched off there.
        Frames(6);
        Assert.True(material.GetFloat(LevelBackgroundBlur.MaskIntensityPropertyName) < midway);
        Frames(12);
        Assert.Equal(0f, blur.Position);
        Assert.Equal(0f, material.GetFloat(LevelBackgroundBlur.EnableMaskPropertyName));
        blur.Enable();
        // Forty frames last about 0.67 seconds, longer than the curve's 0.5, so Position must stop
        // at the time of the last key.
        Frames(40);
        Assert.Equal(0.5f, blur.Position);
        Assert.Equal(1f, material.GetFloat(LevelBackgroundBlur.MaskIntensityPropertyName), 0.001f);
        EngineObject.Destroy(blur.SceneObject);
        // The material outlives the blur, so destroying the object while the mask is on has to
        // clear the mask within a frame.
        Frames(1);
        Assert.Equal(0f, material.GetFloat(LevelBackgroundBlur.EnableMaskPropertyName));
    }

    [Fact]
    public void A_blur_that_cannot_work_switches_itself_off()
    {
        // Each of the three blurs has a single defect: a curve with only one key, a shader of
        // another name, or no material. The other inputs stay usable, so each case proves its own
        // check.
        var (oneKey, _) = Blur(MaskShader, new Keyframe(0f, 0f));
        var (otherShader, _) = Blur(new Shader("Other"), new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        var (noMaterial, _) = Blur(MaskShader, new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        noMaterial._material = null;
        foreach (var blur in new[] { oneKey, otherShader, noMaterial })
        {
            blur.Enable();
            Assert.False(blur.Enabled);
        }
    }

    [Fact]
    public void A_series_asked_for_before_the_pictures_arrive_fades_in_once_the_last_has_answered()
    {
        ExpectErrors = true;
        Table<LevelOrder_levelOrderTable>([1, null, 1, 1], [2, null, 2, 1], [3, null, 3, 1]);
        Texture first = new Texture2D(1, 1), third = new Texture2D(1, 1);
        // Only series 1 and 3 get a picture, while the table lists three; the load for series 2 is
        // left to fail.
        Assets.Files[AssetUtility.GetUISpriteAsset(HomeBgController.SpritePrefix + "1")] = first;
        Assets.Files[AssetUtility.GetUISpriteAsset(HomeBgController.SpritePrefix + "3")] = third;
        var material = new Material(MaskShader);
        var mesh = new SceneObject(HomeBgController.MeshName);
        mesh.AddComponent<MeshRenderer>().SharedMaterial = material;
        var background = new SceneObject("Background").AddComponent<HomeBgController>();
        background.Init(new Dictionary<string, SceneObject> { [HomeBgController.MeshName] = mesh });
        background.SetData(Tables.Get<LevelOrder_levelOrderTable>()!.Records);

        background.ChangeBgByLevelId(3);
        // The request for 3 is remembered but not applied: the shown series stays 1 until
        // CompleteAll answers the pending loads.
        Assert.Equal(1, background.LastLevelId);
        Assets.CompleteAll();

        Assert.True(background.IsReady);
        Assert.Equal(3, background.LastLevelId);
        Assert.Same(first, material.GetTexture(HomeBgController.MainTexName));
        Assert.Same(third, material.GetTexture(HomeBgController.AltTexName));
        // The fade runs from the first picture in the main slot to the third in the alternate one.
        // It must be partway after 10 frames and complete by 25.
        Frames(10);
        Assert.InRange(material.GetFloat(HomeBgController.AmountName), 0.2f, 0.8f);
        Frames(15);
        Assert.Equal(1f, material.GetFloat(HomeBgController.AmountName));
        // Series 2 has no picture: it is no target, and the shown series stays.
        background.ChangeBgByLevelId(2);
        Assert.Equal(3, background.LastLevelId);
    }
}
