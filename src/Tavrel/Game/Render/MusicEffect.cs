using Tavrel.Engine.Audio;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Render;

/// <summary>Makes materials pulse with the music: the level of a few low bands drives their scale, emission and blend.</summary>
public sealed class MusicEffect : Behaviour
{
    const int Bands = 64;
    static readonly int ScaleId = ShaderProperty.Id("_Scale");
    static readonly int EmissionId = ShaderProperty.Id("_Emission");
    static readonly int BlendId = ShaderProperty.Id("_Blend");

    public int m_sampleNum = 20;
    public int m_sampleOffset = 5;
    public int m_sampleRate = 10;
    public bool m_isScale;
    public float m_scaleRate = 1f;
    public float m_emissionRate = 20f;
    public float m_blendRate = 20f;
    public List<Material> m_materialList = [];
    public readonly float[] m_sample = new float[Bands];
    public AudioSource? m_anudio;

    protected override void OnFrame()
    {
        if (m_anudio is null) Array.Clear(m_sample);
        else m_anudio.GetSpectrum(m_sample, 0);
        var level = Level();
        foreach (var material in m_materialList)
        {
            if (m_isScale) material.SetFloat(ScaleId, level * m_scaleRate + 1f);
            material.SetFloat(EmissionId, level * m_emissionRate);
            material.SetFloat(BlendId, level * m_blendRate);
        }
    }

    /// <summary>The mean of the bands from the offset up to (not including) the rate.</summary>
    float Level()
    {
        var count = m_sampleRate - m_sampleOffset;
        if (count <= 0) return 0f;
        var sum = 0f;
        for (var i = Math.Max(0, m_sampleOffset); i < Math.Min(m_sampleRate, Bands); i++) sum += m_sample[i];
        return sum / count;
    }
}
