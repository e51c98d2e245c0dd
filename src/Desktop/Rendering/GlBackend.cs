using Silk.NET.OpenGL;
using Tavrel.Desktop.Hosting;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Texture = Tavrel.Engine.Rendering.Texture;

namespace Tavrel.Desktop.Rendering;

/// <summary>
/// Draws the engine's sorted frame with OpenGL 3.3 core: one interleaved vertex buffer per mesh (uploaded again when
/// its version changes, streamed when it is dynamic), model matrices as per-instance attributes so that a single
/// draw and an instanced one take the same path, and textures uploaded by version. The screen is the logical
/// portrait screen letterboxed into the window, or an offscreen target of a fixed size for screenshots.
/// </summary>
internal sealed unsafe partial class GlBackend : IDrawBackend, IDisposable
{
    const int MatrixBytes = 64;
    const uint ModelLocation = 4;

    // A software rasteriser starts on a frame's pixels only once its calls are handed over, so the frame would cost
    // the handing over and the drawing one after the other. Flushed between calls, the first ones are drawn on the
    // rasteriser's threads while the later ones are still being made: early, after this many triangles, so that the
    // threads start soon, and then whenever as many are waiting as went before them, so that a frame takes only a
    // few flushes. A hardware driver takes a flush as an early start, at little cost.
    const int TrianglesBeforeFirstFlush = 1500;

    readonly GL gl;
    readonly ShaderLibrary shaders;
    readonly uint emptyVao;
    readonly uint instanceBuffer;
    int instanceCapacity = 4096;
    int instanceOffset;
    int trianglesFlushed, trianglesSinceFlush;

    FrameLighting lighting;
    CameraView camera;
    Matrix4x4 viewProjection;
    int cameraStamp;
    (uint Fbo, int X, int Y, int Width, int Height) cameraTarget;
    GlProgram? currentProgram;
    BlendMode? currentBlend;
    bool? currentDepthWrite, currentCull;

    public GlBackend(GL gl)
    {
        this.gl = gl;
        shaders = new ShaderLibrary(gl);
        emptyVao = gl.GenVertexArray();
        instanceBuffer = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(instanceCapacity * MatrixBytes), null, BufferUsageARB.StreamDraw);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Enable(EnableCap.Multisample);
    }

    public GL Gl => gl;

    /// <summary>Where the logical screen lies in the window or offscreen target, in pixels.</summary>
    public PixelRect ScreenRect => screen.Rect;

    public void BeginFrame(in FrameLighting frameLighting)
    {
        lighting = frameLighting;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, screen.Fbo);
        gl.Disable(EnableCap.ScissorTest);
        gl.Viewport(0, 0, (uint)screen.TargetWidth, (uint)screen.TargetHeight);
        // The bars around the letterboxed screen.
        gl.ClearColor(0f, 0f, 0f, 1f);
        gl.DepthMask(true);
        currentDepthWrite = true;
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        instanceOffset = 0;
        trianglesFlushed = trianglesSinceFlush = 0;
        Orphan();
    }

    public void BeginCamera(in CameraView view)
    {
        camera = view;
        cameraStamp++;
        viewProjection = view.Projection * view.View;
        cameraTarget = TargetOf(view.Target, view.Viewport);
        BindCameraTarget();

        var clear = view.Clear;
        if (clear != CameraClear.Nothing)
        {
            gl.Enable(EnableCap.ScissorTest);
            gl.Scissor(cameraTarget.X, cameraTarget.Y, (uint)cameraTarget.Width, (uint)cameraTarget.Height);
            var mask = ClearBufferMask.DepthBufferBit;
            if (clear is CameraClear.Sky or CameraClear.SolidColor)
            {
                var c = clear == CameraClear.Sky && lighting.Fog && view.Fog ? lighting.FogColor : view.BackgroundColor;
                gl.ClearColor(c.R, c.G, c.B, view.Target is null ? 1f : c.A);
                mask |= ClearBufferMask.ColorBufferBit;
            }
            SetDepthWrite(true);
            gl.Clear(mask);
            gl.Disable(EnableCap.ScissorTest);
        }
        gl.FrontFace(view.InvertCulling ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
    }

    (uint Fbo, int X, int Y, int Width, int Height) TargetOf(RenderTexture? target, Rect viewport)
    {
        if (target is not null)
        {
            var fbo = Framebuffer(target);
            return (fbo, (int)(viewport.X * target.Width), (int)(viewport.Y * target.Height),
                (int)MathF.Round(viewport.Width * target.Width), (int)MathF.Round(viewport.Height * target.Height));
        }
        var rect = screen.Rect;
        return (screen.Fbo, rect.X + (int)(viewport.X * rect.Width), rect.Y + (int)(viewport.Y * rect.Height),
            (int)MathF.Round(viewport.Width * rect.Width), (int)MathF.Round(viewport.Height * rect.Height));
    }

    void BindCameraTarget()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, cameraTarget.Fbo);
        gl.Viewport(cameraTarget.X, cameraTarget.Y, (uint)System.Math.Max(1, cameraTarget.Width), (uint)System.Math.Max(1, cameraTarget.Height));
    }

    public void DrawSky(Material sky)
    {
        var program = shaders.For(sky.Shader);
        if (program != shaders.Sky) return;
        Use(program);
        SetState(BlendMode.Opaque, depthWrite: false, cull: false);
        program.Apply(sky, null, null, this);
        // The sky's directions come from the camera's rotation only, so its gradient never moves with position.
        var rotationOnly = camera.View;
        rotationOnly[0, 3] = rotationOnly[1, 3] = rotationOnly[2, 3] = 0f;
        var inverse = (camera.Projection * rotationOnly).Inverse;
        program.SetMatrix(program.InverseViewProj, inverse);
        program.SetVector3(program.CameraPos, Vector3.Zero);
        program.CameraStamp = -1;
        gl.BindVertexArray(emptyVao);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    public void Draw(Mesh mesh, Material material, MaterialValues? block, ReadOnlySpan<Matrix4x4> models, int indexCount)
    {
        var gpu = Upload(mesh);
        var count = System.Math.Min(indexCount, gpu.IndexCount);
        if (count <= 0 || models.Length == 0) return;
        var program = shaders.For(material.Shader);
        if (program == shaders.Lit) program = shaders.LitWith(GlProgram.LitExtrasOf(material, block), gpu.LitByVertex);
        Use(program);
        var shader = material.Shader;
        SetState(shader.Blend, shader.DepthWrite, shader.CullBack);
        program.Apply(material, block, null, this);

        var offset = WriteInstances(models);
        gl.BindVertexArray(gpu.Vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        for (uint column = 0; column < 4; column++)
            gl.VertexAttribPointer(ModelLocation + column, 4, VertexAttribPointerType.Float, false, MatrixBytes, (void*)(offset + column * 16));
        gl.DrawElementsInstanced(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, null, (uint)models.Length);

        trianglesSinceFlush += count / 3 * models.Length;
        if (trianglesSinceFlush >= System.Math.Max(TrianglesBeforeFirstFlush, trianglesFlushed))
        {
            gl.Flush();
            trianglesFlushed += trianglesSinceFlush;
            trianglesSinceFlush = 0;
        }
    }

    public void Blit(Texture? source, RenderTexture? destination, Material? material)
    {
        var from = source ?? CopyCameraImage();
        var program = material is null ? shaders.Copy : shaders.For(material.Shader);
        Use(program);
        SetState(BlendMode.Opaque, depthWrite: false, cull: false);
        gl.Disable(EnableCap.DepthTest);
        program.Apply(material ?? CopyMaterial, null, from, this);
        if (destination is null)
        {
            BindCameraTarget();
        }
        else
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer(destination));
            gl.Viewport(0, 0, (uint)destination.Width, (uint)destination.Height);
        }
        gl.BindVertexArray(emptyVao);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        gl.Enable(EnableCap.DepthTest);
        BindCameraTarget();
    }

    public void EndCamera() { }

    public void EndFrame()
    {
        gl.BindVertexArray(0);
        ResolveOffscreen();
    }

    void Use(GlProgram program)
    {
        if (currentProgram != program)
        {
            gl.UseProgram(program.Handle);
            currentProgram = program;
        }
        if (program.CameraStamp == cameraStamp) return;
        program.CameraStamp = cameraStamp;
        program.SetMatrix(program.ViewProj, viewProjection);
        program.SetVector3(program.CameraPos, camera.Position);
        if (program.Bend >= 0) gl.Uniform4(program.Bend, camera.Bend.X, camera.Bend.Y, camera.Bend.Z, camera.Bend.W);
        program.SetVector3(program.TowardLight, lighting.TowardLight);
        program.SetColor(program.LightColor, lighting.LightColor);
        program.SetColor(program.AmbientSky, lighting.AmbientSky);
        program.SetColor(program.AmbientEquator, lighting.AmbientEquator);
        program.SetColor(program.AmbientGround, lighting.AmbientGround);
        program.SetColor(program.FogColor, lighting.FogColor);
        if (program.Fog >= 0) gl.Uniform3(program.Fog, lighting.FogStart, lighting.FogEnd, lighting.Fog && camera.Fog ? 1f : 0f);
    }

    void SetState(BlendMode blend, bool depthWrite, bool cull)
    {
        if (currentBlend != blend)
        {
            currentBlend = blend;
            switch (blend)
            {
                case BlendMode.Opaque:
                    gl.Disable(EnableCap.Blend);
                    break;
                case BlendMode.AlphaBlend:
                    gl.Enable(EnableCap.Blend);
                    gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
                    break;
                case BlendMode.Additive:
                    gl.Enable(EnableCap.Blend);
                    gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.One, BlendingFactor.Zero, BlendingFactor.One);
                    break;
                case BlendMode.Premultiplied:
                    gl.Enable(EnableCap.Blend);
                    gl.BlendFuncSeparate(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
                    break;
            }
        }
        SetDepthWrite(depthWrite);
        if (currentCull != cull)
        {
            currentCull = cull;
            if (cull) gl.Enable(EnableCap.CullFace);
            else gl.Disable(EnableCap.CullFace);
        }
    }

    void SetDepthWrite(bool write)
    {
        if (currentDepthWrite == write) return;
        currentDepthWrite = write;
        gl.DepthMask(write);
    }

    // Appends the matrices to the frame's instance buffer and returns their byte offset. A full buffer is
    // orphaned and refilled from the start, so draws already issued keep their data.
    nint WriteInstances(ReadOnlySpan<Matrix4x4> models)
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        if (instanceOffset + models.Length > instanceCapacity)
        {
            while (models.Length > instanceCapacity) instanceCapacity *= 2;
            Orphan();
            instanceOffset = 0;
        }
        var offset = (nint)instanceOffset * MatrixBytes;
        fixed (Matrix4x4* data = models)
            gl.BufferSubData(BufferTargetARB.ArrayBuffer, offset, (nuint)(models.Length * MatrixBytes), data);
        instanceOffset += models.Length;
        return offset;
    }

    void Orphan()
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(instanceCapacity * MatrixBytes), null, BufferUsageARB.StreamDraw);
    }

    /// <summary>Forgets cached GL state, after someone else (the UI's text renderer, a capture) touched it.</summary>
    public void InvalidateState()
    {
        currentProgram = null;
        currentBlend = null;
        currentDepthWrite = currentCull = null;
        boundTextures.AsSpan().Clear();
    }

    public void Dispose()
    {
        DisposeResources();
        gl.DeleteBuffer(instanceBuffer);
        gl.DeleteVertexArray(emptyVao);
    }
}
