using Silk.NET.OpenGL;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Rendering;
using Shader = Tavrel.Engine.Rendering.Shader;

namespace Tavrel.Desktop.Rendering;

/// <summary>
/// The GL programs behind the engine's built-in shaders, compiled from the GLSL sources embedded in this assembly.
/// Each stage is "#version 330 core", its defines, the shared Common.glsl and its own file.
/// </summary>
internal sealed class ShaderLibrary
{
    readonly Dictionary<string, GlProgram> byShader = [];
    readonly Dictionary<Shader, GlProgram> byInstance = [];
    readonly HashSet<string> warned = [];

    public ShaderLibrary(GL gl)
    {
        var lit = Build(gl, "Lit", "World.vert", "Lit.frag");
        var litFade = Build(gl, "LitFade", "World.vert", "Lit.frag", "FADE_IN");
        PlainLit = Build(gl, "PlainLit", "World.vert", "Lit.frag", "PLAIN", "NO_RIM");
        RimLit = Build(gl, "RimLit", "World.vert", "Lit.frag", "PLAIN");
        PlainLitByVertex = Build(gl, "PlainLitByVertex", "World.vert", "Lit.frag", "PLAIN", "NO_RIM", "BY_VERTEX");
        RimLitByVertex = Build(gl, "RimLitByVertex", "World.vert", "Lit.frag", "PLAIN", "BY_VERTEX");
        var unlit = Build(gl, "Unlit", "World.vert", "Unlit.frag");
        var particle = Build(gl, "Particle", "World.vert", "Particle.frag");
        var additive = Build(gl, "ParticleAdditive", "World.vert", "Particle.frag", "ADDITIVE");
        var ui = Build(gl, "UI", "World.vert", "UI.frag", "NO_BEND");
        Sky = Build(gl, "Sky", "Sky.vert", "Sky.frag");
        Copy = Build(gl, "Copy", "FullScreen.vert", "Blit.frag");
        var blur = Build(gl, "Blur", "FullScreen.vert", "Blur.frag");

        byShader[BuiltinShaders.Lit.Name] = lit;
        byShader[BuiltinShaders.LitTransparent.Name] = lit;
        byShader[BuiltinShaders.LitFade.Name] = litFade;
        byShader[BuiltinShaders.Unlit.Name] = unlit;
        byShader[BuiltinShaders.UnlitTransparent.Name] = unlit;
        byShader[BuiltinShaders.UI.Name] = ui;
        byShader[BuiltinShaders.Particle.Name] = particle;
        byShader[BuiltinShaders.ParticleAdditive.Name] = additive;
        byShader[BuiltinShaders.Sky.Name] = Sky;
        byShader[BuiltinShaders.Blur.Name] = blur;
        Lit = lit;
    }

    public GlProgram Lit { get; }

    /// <summary>Lit without its texture, rim, inner glow, glow value and reach: see <see cref="GlProgram.LitExtrasOf"/>.</summary>
    public GlProgram PlainLit { get; }

    /// <summary>Lit without its texture, inner glow, glow value and reach, but with its rim: the world's surfaces.</summary>
    public GlProgram RimLit { get; }

    /// <summary>PlainLit for a mesh that can be lit once a vertex (see <see cref="GlBackend.CanLightByVertex"/>).</summary>
    public GlProgram PlainLitByVertex { get; }

    /// <summary>RimLit for a mesh that can be lit once a vertex, its rim with it.</summary>
    public GlProgram RimLitByVertex { get; }

    public GlProgram Sky { get; }

    public GlProgram Copy { get; }

    /// <summary>
    /// The leanest Lit program that draws what a draw with these extras needs, for a mesh that can be lit once a vertex
    /// (<paramref name="byVertex"/>) or not.
    /// </summary>
    public GlProgram LitWith(LitExtras extras, bool byVertex) => extras switch
    {
        LitExtras.None => byVertex ? PlainLitByVertex : PlainLit,
        LitExtras.Rim => byVertex ? RimLitByVertex : RimLit,
        _ => Lit,
    };

    /// <summary>The program of a shader; an unknown shader draws as Lit, with one warning.</summary>
    public GlProgram For(Shader shader)
    {
        if (byInstance.TryGetValue(shader, out var program)) return program;
        if (!byShader.TryGetValue(shader.Name, out program))
        {
            if (warned.Add(shader.Name)) Logger.Warning($"No GL program for shader '{shader.Name}'; drawing it as {BuiltinShaders.Lit.Name}.");
            program = Lit;
        }
        byInstance[shader] = program;
        return program;
    }

    static GlProgram Build(GL gl, string name, string vertexFile, string fragmentFile, params string[] defines)
    {
        var common = Source("Common.glsl");
        var header = "#version 330 core\n";
        foreach (var define in defines) header += $"#define {define}\n";
        return new GlProgram(gl, name, header + common + Source(vertexFile), header + common + Source(fragmentFile));
    }

    static string Source(string file)
    {
        var assembly = typeof(ShaderLibrary).Assembly;
        using var stream = assembly.GetManifestResourceStream("Tavrel.Desktop.Shaders." + file)
            ?? throw new InvalidOperationException($"The shader source {file} is not embedded.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
