using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// The world's key light: a directional light shining along its object's forward axis. The first active light is
/// the one the lit shaders use; its shadow strength darkens the figures' floor shadows.
/// </summary>
public sealed class Light : Behaviour
{
    static readonly List<Light> Active = [];

    /// <summary>The light the world is lit by: the first active one, or null.</summary>
    public static Light? Key => Active.Count > 0 ? Active[0] : null;

    public Color Color { get; set; } = new(1f, 0.95f, 0.84f);

    public float Intensity { get; set; } = 1f;

    /// <summary>How dark shadows cast by this light are, 0..1.</summary>
    public float ShadowStrength { get; set; } = 1f;

    public bool CastsShadows { get; set; } = true;

    /// <summary>The direction the light travels in, in the world.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnActivate() => Active.Add(this);

    protected internal override void OnDeactivate() => Active.Remove(this);

    internal override void CopyInternalsFrom(Component template)
    {
        base.CopyInternalsFrom(template);
        var source = (Light)template;
        Color = source.Color;
        Intensity = source.Intensity;
        ShadowStrength = source.ShadowStrength;
        CastsShadows = source.CastsShadows;
    }

    internal static void ResetAll() => Active.Clear();
}
