/*
 * Tests the signature that tells whether a frame would draw the same as before. It is computed
 * twice from an untouched scene, which must give equal values, then one thing is changed and the
 * value must differ. No frame is rendered: the signature comes from the state of the scene, its
 * materials and the global settings.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.Tests.Rendering;

public sealed class FrameSignatureTests : RenderTest
{
    readonly Material stone = new(BuiltinShaders.Lit, "stone");

    /// <summary>
    /// Each name needs a case in the switch below; without one nothing changes and the test fails.
    /// </summary>
    public static TheoryData<string> Changes => ["move", "material", "block", "mesh", "camera", "fog", "hide", "global"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_that_would_draw_something_else_has_another_signature_and_an_unchanged_one_keeps_it(string change)
    {
        var box = Box(new Vector3(0f, 0f, 10f), stone);
        var mesh = new Mesh("strip") { Vertices = [Vector3.Zero, Vector3.Up, Vector3.Right], Indices = [0, 1, 2], IsDynamic = true };
        mesh.Apply();
        Box(new Vector3(1f, 0f, 12f), stone, mesh);
        var before = FrameSignature.Compute();
        // Computing the signature must not itself alter anything that goes into it.
        Assert.Equal(before, FrameSignature.Compute());

        switch (change)
        {
            case "move": box.Transform.Position = new Vector3(0f, 0.01f, 10f); break;
            case "material": stone.SetColor("_Color", Color.Red); break;
            case "block": box.GetOrCreatePropertyBlock().SetFloat(1, 0.5f); break;
            // The vertices are the same as before, so applying the mesh again is enough to change
            // the signature, without any comparison of its contents.
            case "mesh": mesh.Apply(); break;
            case "camera": Camera.Transform.Position = new Vector3(0f, 1f, 0f); break;
            case "fog": RenderSettings.FogColor = Color.Blue; break;
            case "hide": box.SceneObject.SetActive(false); break;
            case "global": GlobalShaderValues.SetVector("_Blur", Vector4.One); break;
        }
        Assert.NotEqual(before, FrameSignature.Compute());
    }
}
