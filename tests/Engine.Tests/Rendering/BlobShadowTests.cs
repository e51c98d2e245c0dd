/*
 * Tests the round shadow drawn on the floor beneath a figure, reading what the component would
 * draw without rendering a frame. Each test sets up a light and a figure, then checks the mesh,
 * matrix and colour that BlobShadow derives from the figure's height and the light's direction and
 * strength.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Rendering;

public sealed class BlobShadowTests : RenderTest
{
    /// <summary>
    /// Halfway up, at height 2, the darkness has halved from 0.275 to 0.1375, while the radius has
    /// shrunk less, to 0.725 of 0.45. At height 4 both reach zero.
    /// </summary>
    [Theory]
    // Height above the floor, then the shadow's radius and darkness (light shadow strength 0.5).
    [InlineData(0f, 0.45f, 0.275f)]
    [InlineData(2f, 0.32625f, 0.1375f)]
    [InlineData(4f, 0f, 0f)]
    public void The_shadow_lies_on_the_floor_and_shrinks_and_fades_as_the_figure_rises(float height, float radius, float darkness)
    {
        var light = new SceneObject("Light").AddComponent<Light>();
        light.ShadowStrength = 0.5f;
        // A pitch of 90 degrees points the light straight down, so the shadow stays under the
        // figure and X remains 1 below.
        light.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var figure = new SceneObject("Figure");
        figure.Transform.Position = new Vector3(1f, 3f + height, 10f);
        var shadow = figure.AddComponent<BlobShadow>();
        shadow.FloorHeight = 3f;

        var mesh = shadow.DrawnMesh;
        // A shadow faded to nothing has no mesh at all, so there is no matrix or colour to check.
        if (darkness == 0f)
        {
            Assert.Null(mesh);
            return;
        }
        Assert.NotNull(mesh);
        var place = shadow.DrawMatrix;
        // The shadow lies 0.02 above the floor at 3, whatever the figure's height.
        Assert.Equal(3.02f, place.Translation.Y, 3);
        Assert.Equal(1f, place.Translation.X, 3);
        // The matrix scales a unit vector to the radius, so its length after the transform is the
        // radius itself.
        Assert.Equal(radius, place.MultiplyVector(Vector3.Right).Magnitude, 3);
        Assert.True(shadow.PropertyBlock!.TryGetVector(Material.ColorId, out var color));
        Assert.Equal(darkness, color.W, 3);
    }

    [Fact]
    public void A_slanting_light_pushes_the_shadow_of_a_jumping_figure_away_from_it()
    {
        var light = new SceneObject("Light").AddComponent<Light>();
        light.Transform.EulerAngles = new Vector3(45f, 0f, 0f);
        var figure = new SceneObject("Figure");
        figure.Transform.Position = new Vector3(0f, 2f, 0f);
        var shadow = figure.AddComponent<BlobShadow>();

        Assert.True(shadow.DrawMatrix.Translation.Z > 0.3f);
        // Culling goes by the bounds, so they have to follow the shadow to where it is drawn, not
        // stay with the figure.
        Assert.True(shadow.WorldBounds.Contains(shadow.DrawMatrix.Translation));
    }
}
