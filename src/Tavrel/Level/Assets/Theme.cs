using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Level.Assets;

/// <summary>One lighting theme of a level; each part says whether the theme sets it.</summary>
public sealed class Theme
{
    /// <summary>A blend into a theme lasts twice its time taken, or this long when none is set.</summary>
    public const float DefaultBlendSeconds = 2f;

    public int m_index;
    public float m_timeTaken;
    public ThemeLight m_themeLight = new();
    public ThemeFog m_themeFog = new();
    public ThemeCamera m_themeCamera = new();
    public ThemeSkyBox m_themeSkyBox = new();

    public float BlendSeconds => m_timeTaken > 0f ? 2f * m_timeTaken : DefaultBlendSeconds;
}

/// <summary>The directional light of a theme.</summary>
public sealed class ThemeLight
{
    public bool m_isLight;
    public Color m_lightColor;
    public float m_intensity;
    public float m_shadowStrength;
    public Vector3 m_rotation;
    public bool m_ifLightOn;
}

/// <summary>The linear fog of a theme.</summary>
public sealed class ThemeFog
{
    public bool m_isFog;
    public Color m_fogColor;
    public float m_fogStartDistance;
    public float m_fogEndDistance;
}

/// <summary>The camera background of a theme.</summary>
public sealed class ThemeCamera
{
    public bool m_isCameraColor;
    public Color m_backGround;
}

/// <summary>The sky and the three ambient colours of a theme.</summary>
public sealed class ThemeSkyBox
{
    public bool m_isSkyBox;
    [NonSerialized] public Material? m_SkyBoxMaterial;
    public bool m_BlendLerp;
    public Color m_skyColor;
    public Color m_EquatorColor;
    public Color m_GroundColor;
    public float m_ReflectionIntensity;
    [NonSerialized] public Texture? m_Cubemap;
}
