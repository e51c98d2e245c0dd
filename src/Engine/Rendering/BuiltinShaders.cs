using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// The shaders every backend provides, by name and with the properties they read. Content names them ("Tavrel/Lit");
/// the desktop backend maps each name to its GL program, the headless one only counts draws.
/// </summary>
public static class BuiltinShaders
{
    /// <summary>Low-poly surfaces: vertex colour times _Color and _MainTex, key light, three-colour ambient, fog, rim glow, emission, horizon bend. Per renderer it also reads the role's inner glow (_FresnelColor, _FresnelPower, _FresnelScale) and a glow value (_Emmission), 0 unless set; a material with a reach (_PlayerGlow) lights up near the runner's place (_PlayerLocation).</summary>
    public static readonly Shader Lit = Add(LitSurface(new Shader("Tavrel/Lit"))
        .With("_PlayerGlow", 0f)
        .With("_PlayerLocation", Vector4.Zero));

    /// <summary>Lit, for a surface that fades in where it stands (a creeper over a column): of its pixels the share _FadeIn shows, in an even pattern; 1 shows it whole.</summary>
    public static readonly Shader LitFade = Add(LitSurface(new Shader("Tavrel/LitFade"))
        .With("_FadeIn", 1f));

    /// <summary>Lit, but blended and drawn back to front: glass, ghosts, fading tiles.</summary>
    public static readonly Shader LitTransparent = Add(LitSurface(new Shader("Tavrel/LitTransparent", BlendMode.AlphaBlend, RenderQueue.Transparent) { DepthWrite = false }));

    /// <summary>Vertex colour times _Color and _MainTex, no light; fogged (unless _Fogged is 0) and bent like the world; its alpha scaled by _Alpha.</summary>
    public static readonly Shader Unlit = Add(new Shader("Tavrel/Unlit")
        .With("_Color", Color.White)
        .With("_MainTex", Texture2D.White)
        .With("_Fogged", 1f)
        .With("_Alpha", 1f));

    /// <summary>Unlit and alpha blended: decals, the runner's shadow, glows, and planes faded by _Alpha.</summary>
    public static readonly Shader UnlitTransparent = Add(new Shader("Tavrel/UnlitTransparent", BlendMode.AlphaBlend, RenderQueue.Transparent) { DepthWrite = false }
        .With("_Color", Color.White)
        .With("_MainTex", Texture2D.White)
        .With("_Alpha", 1f));

    /// <summary>Canvas geometry: vertex colour times _MainTex, clipped to _ClipRect (world x0, y0, x1, y1) when _UseClip is 1, greyed when _Grey is 1.</summary>
    public static readonly Shader UI = Add(new Shader("Tavrel/UI", BlendMode.AlphaBlend, RenderQueue.Transparent) { DepthWrite = false, CullBack = false }
        .With("_MainTex", Texture2D.White)
        .With("_ClipRect", new Vector4(-1e6f, -1e6f, 1e6f, 1e6f))
        .With("_UseClip", 0f)
        .With("_Grey", 0f));

    /// <summary>Particles and trails, alpha blended: vertex colour times _MainTex times _TintColor.</summary>
    public static readonly Shader Particle = Add(new Shader("Tavrel/Particle", BlendMode.AlphaBlend, RenderQueue.Transparent) { DepthWrite = false, CullBack = false }
        .With("_MainTex", Texture2D.White)
        .With("_TintColor", Color.White));

    /// <summary>Particles that add light: sparks, pick-up bursts, glows.</summary>
    public static readonly Shader ParticleAdditive = Add(new Shader("Tavrel/ParticleAdditive", BlendMode.Additive, RenderQueue.Transparent) { DepthWrite = false, CullBack = false }
        .With("_MainTex", Texture2D.White)
        .With("_TintColor", Color.White));

    /// <summary>The sky: a vertical gradient of _TopColor, _HorizonColor and _BottomColor, blended toward a second set by _Blend.</summary>
    public static readonly Shader Sky = Add(new Shader("Tavrel/Sky", BlendMode.Opaque, RenderQueue.Sky) { DepthWrite = false, CullBack = false }
        .With("_TopColor", Color.Hex("#3B6FD8"))
        .With("_HorizonColor", Color.Hex("#F7C9A1"))
        .With("_BottomColor", Color.Hex("#F29C7A"))
        .With("_TopColor2", Color.Hex("#1B2A5C"))
        .With("_HorizonColor2", Color.Hex("#6C5BA8"))
        .With("_BottomColor2", Color.Hex("#402C6E"))
        .With("_Blend", 0f));

    /// <summary>One pass of a separable blur: averages _MainTex along the global "offsets" (uv units per side).</summary>
    public static readonly Shader Blur = Add(new Shader("Tavrel/Blur") { DepthWrite = false, CullBack = false }
        .With("_MainTex", Texture2D.White));

    // What every lit surface reads: its colours, its picture, its glow and its rim.
    static Shader LitSurface(Shader shader) => shader
        .With("_Color", Color.White)
        .With("_MainTex", Texture2D.White)
        .With("_EmissionColor", Color.Black)
        .With("_RimColor", Color.Black)
        .With("_RimPower", 3f);

    static Shader Add(Shader shader)
    {
        Shader.Register(shader);
        return shader;
    }

    /// <summary>Touching this makes sure every built-in shader is registered before content names one.</summary>
    public static void EnsureRegistered() => _ = Lit;
}
