/*
 * Keeps GL copies of the engine's meshes and textures and brings them up to date when they are
 * used. Each engine object carries its GPU record in BackendData; a record owned by another
 * backend is replaced, and one whose Version differs from the object's is filled again. Upload
 * serves meshes, while BindTexture goes through TextureHandle to pictures or, by way of
 * Framebuffer, to render textures. Texture uploads borrow the last texture unit and note it in
 * boundTextures, so that the cache agrees with GL. The records are also listed, so that
 * DisposeResources can delete their GL objects while the context still exists.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Texture = Tavrel.Engine.Rendering.Texture;

namespace Tavrel.Desktop.Rendering;

internal sealed unsafe partial class GlBackend
{
    /// <summary>Position, normal, colour and texture coordinate, interleaved as the vertex shader reads them.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    struct Vertex
    {
        public Vector3 Position;
        public Vector3 Normal;
        public Color32 Color;
        public Vector2 Uv;
    }

    // Each carries the backend that made it: a mesh drawn by a later backend (another context) is uploaded afresh.
    sealed class GpuMesh
    {
        public GlBackend? Owner;
        public uint Vao, Vertices, Indices;
        /// <summary>
        /// The mesh version last uploaded; -1 matches no version counted up from zero, so a new
        /// record is filled at its first use.
        /// </summary>
        public int Version = -1, IndexCount;

        /// <summary>Whether the lean Lit programs may light the mesh once a vertex: see <see cref="CanLightByVertex"/>.</summary>
        public bool LitByVertex;
    }

    /// <summary>
    /// The GL side of a picture or a render texture. Framebuffer and Depth stay 0 for a picture;
    /// the method Framebuffer makes them when a render texture first needs them.
    /// </summary>
    sealed class GpuTexture
    {
        public GlBackend? Owner;
        public uint Handle, Framebuffer, Depth;
        public int Version = -1;
    }

    const int TextureUnits = 8;

    readonly List<GpuMesh> meshes = [];
    readonly List<GpuTexture> textures = [];
    /// <summary>
    /// The texture name last bound to each unit. Code that binds a Texture2D directly must write it
    /// here too, or BindTexture would skip a bind that is needed.
    /// </summary>
    readonly uint[] boundTextures = new uint[TextureUnits];
    readonly Material CopyMaterial = new(BuiltinShaders.Unlit, "copy");
    /// <summary>
    /// Shared by all uploads and only ever grown; entries past the current mesh's count are left
    /// over from earlier ones and are not sent.
    /// </summary>
    Vertex[] vertexScratch = new Vertex[1024];
    RenderTexture? cameraCopy;

    /// <summary>
    /// Returns the mesh's GPU record, rebuilt from its arrays only when its version has changed. A
    /// change to the arrays that leaves Version alone is therefore not seen here.
    /// </summary>
    GpuMesh Upload(Mesh mesh)
    {
        if (mesh.BackendData is not GpuMesh gpu || gpu.Owner != this)
        {
            gpu = new GpuMesh { Owner = this, Vao = gl.GenVertexArray(), Vertices = gl.GenBuffer(), Indices = gl.GenBuffer() };
            mesh.BackendData = gpu;
            meshes.Add(gpu);
            // The layout is described once, before the buffers hold data: the vertex array
            // remembers buffer names, so later BufferData calls on the same names leave it valid.
            DescribeLayout(gpu);
        }
        if (gpu.Version == mesh.Version) return gpu;
        gpu.Version = mesh.Version;

        // The smaller number wins, so a count larger than its array cannot read past the end.
        // Shorter normal, colour or UV arrays are filled up with an upward normal, white and zero.
        var count = System.Math.Min(mesh.VertexCount, mesh.Vertices.Length);
        // Grows at least twofold to spare repeated allocations: from 1024 entries, a mesh of 1500
        // gives 2048 and one of 5000 gives 5000.
        if (vertexScratch.Length < count) vertexScratch = new Vertex[System.Math.Max(count, vertexScratch.Length * 2)];
        var white = new Color32(255, 255, 255, 255);
        for (var i = 0; i < count; i++)
        {
            vertexScratch[i] = new Vertex
            {
                Position = mesh.Vertices[i],
                Normal = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.Up,
                Color = i < mesh.Colors.Length ? mesh.Colors[i] : white,
                Uv = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero,
            };
        }
        var indexCount = System.Math.Min(mesh.IndexCount, mesh.Indices.Length);
        gpu.IndexCount = indexCount;
        gpu.LitByVertex = CanLightByVertex(vertexScratch.AsSpan(0, count), mesh.Indices.AsSpan(0, indexCount));

        // Dynamic meshes stream: the store is replaced each change, so the driver never waits for the last frame's draw.
        var usage = mesh.IsDynamic ? BufferUsageARB.StreamDraw : BufferUsageARB.StaticDraw;
        // The vertex array is bound before the index buffer because the element buffer binding is
        // stored in it; unbinding it at the end keeps later buffer binds from changing this mesh.
        gl.BindVertexArray(gpu.Vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gpu.Vertices);
        fixed (Vertex* data = vertexScratch)
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(count * sizeof(Vertex)), data, usage);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gpu.Indices);
        fixed (int* data = mesh.Indices)
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(indexCount * sizeof(int)), data, usage);
        gl.BindVertexArray(0);
        return gpu;
    }

    /// <summary>The longest edge, in the mesh's own units, of a triangle whose rim may be worked out at its corners.</summary>
    const float LongestEdgeLitByVertex = 4f;

    /// <summary>
    /// Whether every triangle's three corners carry one normal, as the content's low-poly meshes do, so that the light
    /// on it is the same at each of its pixels; and no edge is longer than <see cref="LongestEdgeLitByVertex"/>, so that
    /// how squarely it faces the camera, and with it the rim, changes across it as its corners say, within a step of
    /// colour at the distances the camera sees it from. A ground of a few long triangles is lit at each pixel.
    /// </summary>
    static bool CanLightByVertex(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        // Lengths are compared squared, which spares the roots: the limit is 4 * 4 = 16, so an
        // edge of (2, 0, 3) passes with 13 and one of (3, 0, 3) fails with 18.
        const float longest = LongestEdgeLitByVertex * LongestEdgeLitByVertex;
        // Leftover indices that make no full triangle are ignored, and a mesh without triangles
        // passes.
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // As uint a negative index becomes a huge number, so one comparison rejects both ends
            // of the range.
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length) return false;
            ref readonly var first = ref vertices[a];
            ref readonly var second = ref vertices[b];
            ref readonly var third = ref vertices[c];
            if (second.Normal != first.Normal || third.Normal != first.Normal) return false;
            if ((second.Position - first.Position).SqrMagnitude > longest || (third.Position - second.Position).SqrMagnitude > longest
                || (first.Position - third.Position).SqrMagnitude > longest) return false;
        }
        return true;
    }

    /// <summary>
    /// Records where each shader input is found: locations 0 to 3 read the mesh's own buffer, the
    /// model matrix reads the shared instance buffer. VertexAttribPointer captures whichever array
    /// buffer is bound at the call, so instanceBuffer must exist before the first mesh is uploaded.
    /// </summary>
    void DescribeLayout(GpuMesh gpu)
    {
        gl.BindVertexArray(gpu.Vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gpu.Vertices);
        // 36 bytes: position at 0, normal at 12, colour at 24, UV at 28. The offsets below are
        // written out by hand and must change together with Vertex.
        var stride = (uint)sizeof(Vertex);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 3, VertexAttribPointerType.Float, false, stride, (void*)12);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)24);
        gl.EnableVertexAttribArray(3);
        gl.VertexAttribPointer(3, 2, VertexAttribPointerType.Float, false, stride, (void*)28);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        // A matrix attribute takes four locations of four floats, at byte offsets 0, 16, 32 and
        // 48; the divisor of 1 moves on once per instance instead of once per vertex.
        for (uint column = 0; column < 4; column++)
        {
            gl.EnableVertexAttribArray(ModelLocation + column);
            gl.VertexAttribPointer(ModelLocation + column, 4, VertexAttribPointerType.Float, false, MatrixBytes, (void*)(column * 16));
            gl.VertexAttribDivisor(ModelLocation + column, 1);
        }
        gl.BindVertexArray(0);
    }

    internal void BindTexture(int unit, Texture texture)
    {
        // Fetched before the unit is chosen, since an upload in there switches the active unit to
        // the last one and may change its cache entry.
        var handle = TextureHandle(texture);
        if (boundTextures[unit] == handle) return;
        boundTextures[unit] = handle;
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, handle);
    }

    /// <summary>
    /// Gives the texture's GL name, uploading first when the version has moved on. Filter and wrap
    /// are applied in the same step, so changing them alone takes effect only with a new version.
    /// </summary>
    uint TextureHandle(Texture texture)
    {
        if (texture is RenderTexture target)
        {
            Framebuffer(target);
            return GpuOf(target).Handle;
        }
        var gpu = GpuOf(texture);
        if (gpu.Version == texture.Version || texture is not Texture2D picture) return gpu.Handle;
        gpu.Version = texture.Version;
        gl.ActiveTexture(TextureUnit.Texture0 + TextureUnits - 1);
        // Bound before the pixel upload and Sampling, which both act on the active unit's texture.
        gl.BindTexture(TextureTarget.Texture2D, gpu.Handle);
        boundTextures[TextureUnits - 1] = gpu.Handle;
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        fixed (byte* data = picture.Pixels)
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)picture.Width, (uint)picture.Height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, data);
        Sampling(picture);
        // Mipmaps are built from level 0, so this has to follow TexImage2D.
        if (picture.Filter == TextureFilter.Trilinear) gl.GenerateMipmap(TextureTarget.Texture2D);
        return gpu.Handle;
    }

    /// <summary>
    /// Finds or makes the record only; a new one has a GL name but no storage until TextureHandle
    /// or Framebuffer fills it.
    /// </summary>
    GpuTexture GpuOf(Texture texture)
    {
        if (texture.BackendData is GpuTexture gpu && gpu.Owner == this) return gpu;
        gpu = new GpuTexture { Owner = this, Handle = gl.GenTexture() };
        texture.BackendData = gpu;
        textures.Add(gpu);
        return gpu;
    }

    void Sampling(Texture texture)
    {
        var min = texture.Filter switch
        {
            TextureFilter.Point => TextureMinFilter.Nearest,
            TextureFilter.Trilinear => TextureMinFilter.LinearMipmapLinear,
            _ => TextureMinFilter.Linear,
        };
        var mag = texture.Filter == TextureFilter.Point ? TextureMagFilter.Nearest : TextureMagFilter.Linear;
        var wrap = texture.Wrap == TextureWrap.Repeat ? TextureWrapMode.Repeat : TextureWrapMode.ClampToEdge;
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)min);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)mag);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)wrap);
    }

    /// <summary>The framebuffer of a render texture, made (again) when it is new or was resized.</summary>
    uint Framebuffer(RenderTexture target)
    {
        var gpu = GpuOf(target);
        if (gpu.Version == target.Version) return gpu.Framebuffer;
        gpu.Version = target.Version;
        if (gpu.Framebuffer == 0) gpu.Framebuffer = gl.GenFramebuffer();

        gl.ActiveTexture(TextureUnit.Texture0 + TextureUnits - 1);
        gl.BindTexture(TextureTarget.Texture2D, gpu.Handle);
        boundTextures[TextureUnits - 1] = gpu.Handle;
        var half = target.Format == RenderTextureFormat.RgbaHalf;
        // The null data only reserves storage; the texture keeps its name over a resize, so the
        // attachment and cached bindings stay valid.
        gl.TexImage2D(TextureTarget.Texture2D, 0, half ? InternalFormat.Rgba16f : InternalFormat.Rgba8, (uint)target.Width, (uint)target.Height, 0,
            PixelFormat.Rgba, half ? PixelType.HalfFloat : PixelType.UnsignedByte, null);
        Sampling(target);

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, gpu.Framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, gpu.Handle, 0);
        if (target.DepthBits > 0)
        {
            if (gpu.Depth == 0) gpu.Depth = gl.GenRenderbuffer();
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, gpu.Depth);
            // Any positive DepthBits gives 24 bits of depth: a target that asks for 16 gets 24 as
            // well.
            gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)target.Width, (uint)target.Height);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, gpu.Depth);
        }
        // Drawing returns to the current camera's target, since a texture may be prepared in the
        // middle of a camera's draws.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, cameraTarget.Fbo);
        return gpu.Framebuffer;
    }

    // The current camera's image as a texture: the screen may be multisampled, so it is resolved at its own size first.
    RenderTexture CopyCameraImage()
    {
        var (fbo, x, y, width, height) = cameraTarget;
        cameraCopy ??= new RenderTexture(width, height, 0, RenderTextureFormat.Rgba8, "camera copy");
        cameraCopy.Resize(width, height);
        // Comes before the read and draw binds below, because Framebuffer may rebind both to the
        // camera's target.
        var copy = Framebuffer(cameraCopy);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, fbo);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, copy);
        // Moves the camera's rectangle to the origin, leaving out what lies around it. Source and
        // destination have equal sizes, as a multisampled source requires. The next call
        // overwrites the same texture.
        gl.BlitFramebuffer(x, y, x + width, y + height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        BindCameraTarget();
        return cameraCopy;
    }

    /// <summary>
    /// Needs the context current, and belongs at the backend's end: the meshes and textures keep
    /// their records, so using them with this backend afterwards would hand out deleted names.
    /// </summary>
    void DisposeResources()
    {
        foreach (var mesh in meshes)
        {
            gl.DeleteVertexArray(mesh.Vao);
            gl.DeleteBuffer(mesh.Vertices);
            gl.DeleteBuffer(mesh.Indices);
        }
        foreach (var texture in textures)
        {
            gl.DeleteTexture(texture.Handle);
            if (texture.Framebuffer != 0) gl.DeleteFramebuffer(texture.Framebuffer);
            if (texture.Depth != 0) gl.DeleteRenderbuffer(texture.Depth);
        }
        meshes.Clear();
        textures.Clear();
        DisposeScreen();
    }
}
