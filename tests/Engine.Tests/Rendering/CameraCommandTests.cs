/*
 * Tests rendering that is asked for from outside the normal camera order: a camera rendered by
 * hand, and command lists attached to a stage of a camera. Both are set up first and take effect
 * while Renderer.RenderFrame runs, after which the backend's counters tell what was drawn.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Rendering;

public sealed class CameraCommandTests : RenderTest
{
    [Fact]
    public void A_disabled_camera_renders_on_request_while_another_is_about_to_draw_and_never_recursively()
    {
        var mirror = new SceneObject("Mirror camera").AddComponent<Camera>();
        mirror.Enabled = false;
        mirror.TargetTexture = new RenderTexture(360, 640);
        var requests = 0;
        Camera.AboutToRender += camera =>
        {
            requests++;
            // This runs while the main camera is about to draw. If the mirror's own rendering
            // raised the event too, the handler would call itself without end.
            mirror.Render();
        };

        mirror.Render();
        // Outside a frame the request draws nothing.
        Assert.Equal(0, Backend.Cameras);

        Renderer.RenderFrame();
        // One request for two cameras drawn: the mirror was rendered without raising the event.
        Assert.Equal(1, requests);
        Assert.Equal(2, Backend.Cameras);
        Assert.Equal(360, mirror.PixelWidth);
    }

    [Fact]
    public void Commands_run_at_their_stage_with_temporaries_sized_from_the_camera()
    {
        var list = new CommandList("blur");
        var copy = list.GetTemporary("_ScreenCopyTexture");
        var half = list.GetTemporary("_BlurredTexture", 2);
        list.Blit(CommandList.Target.Camera, copy);
        list.SetGlobalVector("offsets", new Vector4(6f / 720f, 0f, 0f, 0f));
        list.Blit(copy, half, new Material(BuiltinShaders.Blur));
        list.Blit(half, CommandList.Target.Camera);
        Camera.AddCommands(CameraStage.AfterEverything, list);
        // Adding the same list twice to a stage keeps one entry, so three blits are counted below
        // and not six.
        Camera.AddCommands(CameraStage.AfterEverything, list);

        Renderer.RenderFrame();
        Assert.Equal(3, Backend.Blits);
        Assert.Equal(1, Camera.CommandCount(CameraStage.AfterEverything));
        Assert.Equal(6f / 720f, GlobalShaderValues.GetVector("offsets").X);

        Camera.RemoveCommands(CameraStage.AfterEverything, list);
        Renderer.RenderFrame();
        // Zero rather than three shows that the blit counter covers a single frame.
        Assert.Equal(0, Backend.Blits);
    }
}
