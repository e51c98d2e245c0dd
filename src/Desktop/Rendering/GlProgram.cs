/*
 * Compiles and links a vertex and a fragment shader and feeds the resulting program its uniforms.
 * The constructor looks up the engine's uniform locations once and lists the remaining active
 * uniforms as material properties, giving each 2D sampler its own texture unit. For a draw,
 * GlBackend makes the program current, sets the engine's uniforms when CameraStamp is behind, and
 * then calls Apply for the properties. GL writes uniforms to the program in use, so that order
 * matters. LitExtrasOf needs no program: it resolves the same values beforehand, so that the
 * backend can choose which Lit program to use.
 */
using Silk.NET.OpenGL;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Texture = Tavrel.Engine.Rendering.Texture;

namespace Tavrel.Desktop.Rendering;

/// <summary>
/// One linked GL program and what it reads: the engine's own uniforms (u_*) at known locations, and the material
/// properties it declares, found by asking GL, so that a property a shader lacks costs nothing.
/// </summary>
internal sealed unsafe class GlProgram
{
    /// <summary>
    /// Location is GL's handle for the uniform, Id the engine's key for looking up its value. Unit
    /// is -1 for anything but a 2D sampler.
    /// </summary>
    readonly record struct Property(int Location, UniformType Type, int Id, int Unit);

    static readonly int MainTexSt = ShaderProperty.Id("_MainTex_ST");
    static readonly int RimColor = ShaderProperty.Id("_RimColor");
    static readonly int FresnelColor = ShaderProperty.Id("_FresnelColor");
    static readonly int Emmission = ShaderProperty.Id("_Emmission");
    static readonly int PlayerGlow = ShaderProperty.Id("_PlayerGlow");

    readonly GL gl;
    readonly Property[] properties;

    public GlProgram(GL gl, string name, string vertexSource, string fragmentSource)
    {
        this.gl = gl;
        // Set before the shaders are compiled, because Compile puts it in its error message.
        Name = name;
        var vertex = Compile(ShaderType.VertexShader, vertexSource);
        var fragment = Compile(ShaderType.FragmentShader, fragmentSource);
        Handle = gl.CreateProgram();
        gl.AttachShader(Handle, vertex);
        gl.AttachShader(Handle, fragment);
        gl.LinkProgram(Handle);
        gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus, out var linked);
        // GL reports a failed link only through this status, so without the check the failure
        // would surface later, as draws that go wrong.
        if (linked == 0) throw new InvalidOperationException($"Program {name} does not link: {gl.GetProgramInfoLog(Handle)}");
        // The linked program keeps its own executable, so the shader objects can go. A shader
        // still attached would outlive its deletion until the program itself is deleted, hence the
        // detaching first.
        gl.DetachShader(Handle, vertex);
        gl.DetachShader(Handle, fragment);
        gl.DeleteShader(vertex);
        gl.DeleteShader(fragment);

        // GL answers -1 for a uniform the linked program doesn't use, and the setters skip
        // negative locations, so programs need not declare all of these.
        ViewProj = gl.GetUniformLocation(Handle, "u_ViewProj");
        InverseViewProj = gl.GetUniformLocation(Handle, "u_InverseViewProj");
        CameraPos = gl.GetUniformLocation(Handle, "u_CameraPos");
        Bend = gl.GetUniformLocation(Handle, "u_Bend");
        TowardLight = gl.GetUniformLocation(Handle, "u_TowardLight");
        LightColor = gl.GetUniformLocation(Handle, "u_LightColor");
        AmbientSky = gl.GetUniformLocation(Handle, "u_AmbientSky");
        AmbientEquator = gl.GetUniformLocation(Handle, "u_AmbientEquator");
        AmbientGround = gl.GetUniformLocation(Handle, "u_AmbientGround");
        FogColor = gl.GetUniformLocation(Handle, "u_FogColor");
        Fog = gl.GetUniformLocation(Handle, "u_Fog");
        properties = FindProperties();
    }

    public string Name { get; }
    public uint Handle { get; }
    public int ViewProj { get; }
    public int InverseViewProj { get; }
    public int CameraPos { get; }
    public int Bend { get; }
    public int TowardLight { get; }
    public int LightColor { get; }
    public int AmbientSky { get; }
    public int AmbientEquator { get; }
    public int AmbientGround { get; }
    public int FogColor { get; }
    public int Fog { get; }

    /// <summary>The camera whose uniforms were last set here; compared by a counter that grows per camera.</summary>
    public int CameraStamp { get; set; } = -1;

    // What the property uniforms were last set from, to skip setting them again for the same material.
    Material? lastMaterial;
    MaterialValues? lastBlock;
    /// <summary>
    /// The same material or block can be edited between draws, so matching references alone would
    /// miss new values; the versions catch that.
    /// </summary>
    int lastMaterialVersion, lastBlockVersion, lastGlobalsVersion;

    uint Compile(ShaderType type, string source)
    {
        var shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out var compiled);
        if (compiled == 0) throw new InvalidOperationException($"{type} of {Name} does not compile: {gl.GetShaderInfoLog(shader)}");
        return shader;
    }

    Property[] FindProperties()
    {
        gl.GetProgram(Handle, ProgramPropertyARB.ActiveUniforms, out var count);
        var found = new List<Property>();
        // Counts samplers only, so units stay dense: uniforms listed as float, sampler, vec4,
        // sampler get units -1, 0, -1, 1.
        var unit = 0;
        for (uint i = 0; i < count; i++)
        {
            var name = gl.GetActiveUniform(Handle, i, out _, out UniformType type);
            // The u_ uniforms are set by the backend through the locations above, and gl_ names
            // belong to GL; neither is a material property.
            if (name.StartsWith("u_", StringComparison.Ordinal) || name.StartsWith("gl_", StringComparison.Ordinal)) continue;
            var location = gl.GetUniformLocation(Handle, name);
            // An active uniform can lack a location, as members of a uniform block do, and then
            // can't be set this way.
            if (location < 0) continue;
            var isSampler = type == UniformType.Sampler2D;
            found.Add(new Property(location, type, ShaderProperty.Id(name), isSampler ? unit++ : -1));
        }
        return [.. found];
    }

    /// <summary>Sets every property uniform from the block, the material, the globals or the shader's defaults, in that order.</summary>
    public void Apply(Material material, MaterialValues? block, Texture? mainTextureOverride, GlBackend backend)
    {
        var globals = GlobalShaderValues.Values;
        var defaults = material.Shader.Defaults;
        // Uniforms belong to the program and keep their values; texture units are shared, so bind those every time.
        var unchanged = mainTextureOverride is null && material == lastMaterial && block == lastBlock && material.Values.Version == lastMaterialVersion
            && (block?.Version ?? 0) == lastBlockVersion && globals.Version == lastGlobalsVersion;
        // After an override this holds null, which no later material matches, so the next Apply
        // sets the uniforms in full.
        lastMaterial = mainTextureOverride is null ? material : null;
        lastBlock = block;
        lastMaterialVersion = material.Values.Version;
        lastBlockVersion = block?.Version ?? 0;
        lastGlobalsVersion = globals.Version;

        foreach (var property in properties)
        {
            var id = property.Id;
            if (property.Type == UniformType.Sampler2D)
            {
                Texture? texture = null;
                if (mainTextureOverride is not null && id == Material.MainTextureId) texture = mainTextureOverride;
                else if (TryTexture(id, block, material.Values, globals, defaults, out var found)) texture = found;
                // A texture that is missing or null becomes White, which LitExtrasOf likewise
                // treats as no texture at all.
                backend.BindTexture(property.Unit, texture ?? Texture2D.White);
                // The uniform holds the unit's number, not the texture, so a different texture on
                // the same unit needs no new value here.
                if (!unchanged) gl.Uniform1(property.Location, property.Unit);
            }
            else if (unchanged)
            {
                continue;
            }
            else if (property.Type == UniformType.Float)
            {
                if (!TryFloat(id, block, material.Values, globals, defaults, out var value)) value = 0f;
                gl.Uniform1(property.Location, value);
            }
            else
            {
                if (!TryVector(id, block, material.Values, globals, defaults, out var v))
                    v = id == MainTexSt ? new Vector4(1f, 1f, 0f, 0f) : Vector4.Zero;
                // Vectors are looked up with four components and cut to the declared size; a
                // uniform of another type is left as it is.
                switch (property.Type)
                {
                    case UniformType.FloatVec2: gl.Uniform2(property.Location, v.X, v.Y); break;
                    case UniformType.FloatVec3: gl.Uniform3(property.Location, v.X, v.Y, v.Z); break;
                    case UniformType.FloatVec4: gl.Uniform4(property.Location, v.X, v.Y, v.Z, v.W); break;
                }
            }
        }
    }

    /// <summary>
    /// Which of the Lit program's extras a draw with these values needs: none when its texture is white and its rim,
    /// inner glow, glow value and reach add nothing; only the rim when that alone adds something; else all of them.
    /// Each extra left out would have added exactly nothing, so the leaner programs draw the same pixels.
    /// </summary>
    public static LitExtras LitExtrasOf(Material material, MaterialValues? block)
    {
        // Looks values up in the same order as Apply, so the choice rests on what Apply would set.
        var globals = GlobalShaderValues.Values;
        var defaults = material.Shader.Defaults;
        var texture = TryTexture(Material.MainTextureId, block, material.Values, globals, defaults, out var t) ? t : null;
        // Compares references, so a different texture that happens to be all white still gets the
        // whole program.
        if (texture is not null && texture != Texture2D.White) return LitExtras.All;
        if (TryVector(FresnelColor, block, material.Values, globals, defaults, out var fresnel) && fresnel.W != 0f) return LitExtras.All;
        if (TryFloat(Emmission, block, material.Values, globals, defaults, out var glow) && glow > 0f) return LitExtras.All;
        if (TryFloat(PlayerGlow, block, material.Values, globals, defaults, out var reach) && reach > 0f) return LitExtras.All;
        // The rim counts only with a non-zero W and some colour: (1, 1, 1, 0) and (0, 0, 0, 1)
        // both give None, while (0.2, 0, 0, 1) gives Rim.
        var rimAdds = TryVector(RimColor, block, material.Values, globals, defaults, out var rim) && rim.W != 0f && (rim.X != 0f || rim.Y != 0f || rim.Z != 0f);
        return rimAdds ? LitExtras.Rim : LitExtras.None;
    }

    /// <summary>
    /// The first source that has the id wins, and the later ones are then not asked, so they can't
    /// overwrite the value. On false the value is not meaningful, and callers put in their own.
    /// </summary>
    static bool TryTexture(int id, MaterialValues? block, MaterialValues material, MaterialValues globals, MaterialValues defaults, out Texture value) =>
        (block is not null && block.TryGetTexture(id, out value)) || material.TryGetTexture(id, out value)
        || globals.TryGetTexture(id, out value) || defaults.TryGetTexture(id, out value);

    static bool TryFloat(int id, MaterialValues? block, MaterialValues material, MaterialValues globals, MaterialValues defaults, out float value) =>
        (block is not null && block.TryGetFloat(id, out value)) || material.TryGetFloat(id, out value)
        || globals.TryGetFloat(id, out value) || defaults.TryGetFloat(id, out value);

    static bool TryVector(int id, MaterialValues? block, MaterialValues material, MaterialValues globals, MaterialValues defaults, out Vector4 value) =>
        (block is not null && block.TryGetVector(id, out value)) || material.TryGetVector(id, out value)
        || globals.TryGetVector(id, out value) || defaults.TryGetVector(id, out value);

    public void SetMatrix(int location, in Matrix4x4 matrix)
    {
        if (location < 0) return;
        Span<float> values = stackalloc float[16];
        matrix.CopyTo(values);
        // False means no transposing: GL reads the sixteen floats column by column, so CopyTo has
        // to write them in that order.
        fixed (float* p = values) gl.UniformMatrix4(location, 1, false, p);
    }

    /// <summary>
    /// Sends three components; the colour's alpha never reaches the shader.
    /// </summary>
    public void SetColor(int location, Color color)
    {
        if (location >= 0) gl.Uniform3(location, color.R, color.G, color.B);
    }

    public void SetVector3(int location, Vector3 value)
    {
        if (location >= 0) gl.Uniform3(location, value.X, value.Y, value.Z);
    }

    /// <summary>
    /// Clearing the material is enough to make the next Apply set the uniforms again, since its
    /// check needs every remembered part to match.
    /// </summary>
    public void Forget() => lastMaterial = null;
}
