/*
 * Checks that a world-space text label turns with the main camera and that its mesh is rebuilt
 * when the text changes, not on each read.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public sealed class WorldTextTests : EngineTest
{
    [Fact]
    public void A_world_label_faces_the_main_camera_and_rebuilds_only_when_its_text_changes()
    {
        var eye = new SceneObject("Main") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        // A rotation about two axes, so a label that ignored the camera would fail the facing
        // check below.
        eye.Transform.Rotation = Quaternion.Euler(30f, 45f, 0f);
        var label = new SceneObject("Score").AddComponent<WorldText>();
        label.Transform.Position = new Vector3(1f, 2f, 3f);
        label.Content = "+12";

        var mesh = label.DrawnMesh!;
        var version = mesh.Version;
        var matrix = label.DrawMatrix;

        // Four vertices for each of the three characters in "+12".
        Assert.Equal(12, mesh.VertexCount);
        Assert.Same(eye.GetComponent<Camera>(), Camera.Main);
        Assert.Equal(eye.Transform.Forward.ToString(), matrix.MultiplyVector(Vector3.Forward).Normalized.ToString());
        Assert.Equal(new Vector3(1f, 2f, 3f).ToString(), matrix.Translation.ToString());
        // Centred on its position.
        Assert.True(MathF.Abs(mesh.Bounds.Center.X) < mesh.Bounds.Size.X * 0.1f);
        Assert.True(MathF.Abs(mesh.Bounds.Center.Y) < mesh.Bounds.Size.Y * 0.5f);
        Assert.Same(mesh, label.DrawnMesh);
        Assert.Equal(version, mesh.Version);

        label.Content = "+13";
        // Version is compared only after DrawnMesh is read again, so the check holds whether the
        // rebuild happens on assignment or on that read.
        _ = label.DrawnMesh;
        Assert.True(mesh.Version > version);
    }
}
