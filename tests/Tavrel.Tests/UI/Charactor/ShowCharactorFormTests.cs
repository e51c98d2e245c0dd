/*
 * Tests the character viewer on the real menu, first with a model that exists and then with a path
 * that does not. The form gets its data as the user data of OpenUIForm, and the test reads back
 * the model's parent, pose, scale and layer and the camera's framing.
 */
using Tavrel.Engine.Math;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;
using Tavrel.UI.Charactor;

namespace Tavrel.Tests.UI.Charactor;

/// <summary>The character viewer of the real menu: the model it is given stands where the data says, on the viewer's own layer.</summary>
public sealed class ShowCharactorFormTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    const string Runner = "Assets/_QelArt/UI/Charactor/Runner.prefab";

    [Fact]
    public void The_model_is_placed_by_the_data_and_a_missing_one_is_logged_and_shows_nothing()
    {
        ToMenu();
        var data = new CharactorUIData { CharactorPath = Runner, Pos = new Vector3(1f, -99_999f, 50f), Rotation = Quaternion.Euler(0f, 160f, 0f), Scale = new Vector3(0.5f, 0.5f, 0.5f) };
        Mod.UI.OpenUIForm(UIFormId.ShowCharactorForm, data);
        var form = WaitFor<ShowCharactorForm>(UIFormId.ShowCharactorForm);

        var model = form.charactor!.Transform;
        Assert.Same(form.CharactorContainer, model.Parent);
        // Floats near 99,999 are about 0.008 apart, so a tolerance of 0.001 lets Y pass only if it
        // is exactly the given value.
        Assert.True(Vector3.Distance(data.Pos, model.Position) < 1e-3f);
        Assert.Equal(data.Scale, model.LocalScale);
        Assert.Equal(ShowCharactorForm.CharactorLayer, model.SceneObject.Layer);
        // The camera sees two container units at the container, whatever its distance.
        var camera = form.charactorCamera!;
        var distance = MathF.Abs(camera.Transform.LocalPosition.Z);
        // Distance times the tangent of half the field of view is half the visible height: a 60
        // degree view, for example, needs a distance of about 1.732 to give 1.
        Assert.Equal(1f, distance * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad), 0.001f);
        // Lets the form run on, to show that later frames do not move the model.
        Host.Run(30);
        Assert.True(Vector3.Distance(data.Pos, model.Position) < 1e-3f, $"moved to {model.Position}");
        // Closed first, so that the form found after the next open is showing the new data.
        Mod.UI.CloseUIForm(UIFormId.ShowCharactorForm);
        Host.Run(10);

        Mod.UI.OpenUIForm(UIFormId.ShowCharactorForm, new CharactorUIData { CharactorPath = "Assets/Nowhere.prefab" });
        form = WaitFor<ShowCharactorForm>(UIFormId.ShowCharactorForm);
        Assert.Null(form.charactor);
        Assert.Contains("Error: Can not load item 'Assets/Nowhere.prefab'.", Logged);
        Logged.Clear();
    }
}
