/*
 * Moves the scene's camera colour, fog, light and sky from the theme in force to a target theme.
 * ChangeTempTheme first copies the target's switches into the shared working theme, then
 * LerpThemeInfo fills in the values for a fraction and hands the result to ApplyThemeInfo, which
 * writes it to the scene. The order matters: blending goes by the target's switches but applying
 * by the working theme's, so without the first step blended values could be held back by stale
 * switches.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using LevelTheme = Tavrel.Level.Assets.Theme;

namespace Tavrel.Game.Theme;

public sealed partial class WorldConfigureController
{
    /// <summary>
    /// The working theme takes the target's switches at once; the sky material (and its reflection picture, which
    /// would otherwise be left empty) changes at the change itself, not by blending.
    /// </summary>
    public void ChangeTempTheme()
    {
        if (m_targetTheme is not { } target) return;
        m_tempTheme.m_themeCamera.m_isCameraColor = target.m_themeCamera.m_isCameraColor;
        m_tempTheme.m_themeLight.m_isLight = target.m_themeLight.m_isLight;
        m_tempTheme.m_themeFog.m_isFog = target.m_themeFog.m_isFog;
        m_tempTheme.m_themeSkyBox.m_isSkyBox = target.m_themeSkyBox.m_isSkyBox;
        m_tempTheme.m_themeLight.m_ifLightOn = target.m_themeLight.m_ifLightOn;
        // A target without a sky leaves the working theme's sky values and the scene's sky
        // material as they are.
        if (!target.m_themeSkyBox.m_isSkyBox) return;
        var sky = target.m_themeSkyBox;
        m_tempTheme.m_themeSkyBox.m_BlendLerp = sky.m_BlendLerp;
        m_tempTheme.m_themeSkyBox.m_Cubemap = sky.m_Cubemap;
        if (sky.m_BlendLerp) sky.m_SkyBoxMaterial?.SetFloat(BlendId, m_lerpPercentage);
        RenderSettings.SkyMaterial = sky.m_SkyBoxMaterial;
    }

    /// <summary>Writes the state between the theme in force and the target at a fraction into the working theme, and applies it.</summary>
    public void LerpThemeInfo(LevelTheme target, float percentageComplete)
    {
        // Kept unclamped and set before the apply step below, which passes it to the sky material;
        // the revive snapshot stores it too.
        m_lerpPercentage = percentageComplete;
        // With no theme in force both ends are the target, so any fraction gives the target's own
        // values.
        var from = m_currentTheme ?? target;
        // A fraction past the end, such as 1.2, blends as 1 and lands exactly on the target.
        var t = Math.Clamp(percentageComplete, 0f, 1f);
        var temp = m_tempTheme;
        if (target.m_themeCamera.m_isCameraColor)
            temp.m_themeCamera.m_backGround = Color.Lerp(from.m_themeCamera.m_backGround, target.m_themeCamera.m_backGround, t);
        // For example, a fog start going from 20 to 60 stands at 30 when t is 0.25.
        if (target.m_themeFog.m_isFog)
        {
            temp.m_themeFog.m_fogColor = Color.Lerp(from.m_themeFog.m_fogColor, target.m_themeFog.m_fogColor, t);
            temp.m_themeFog.m_fogStartDistance = Mathf.Lerp(from.m_themeFog.m_fogStartDistance, target.m_themeFog.m_fogStartDistance, t);
            temp.m_themeFog.m_fogEndDistance = Mathf.Lerp(from.m_themeFog.m_fogEndDistance, target.m_themeFog.m_fogEndDistance, t);
        }
        // The on/off state is not blended; ChangeTempTheme has already copied it. An angle going
        // from 350 to 10 passes through 180 at the half.
        if (target.m_themeLight.m_isLight)
        {
            var a = from.m_themeLight;
            var b = target.m_themeLight;
            temp.m_themeLight.m_lightColor = Color.Lerp(a.m_lightColor, b.m_lightColor, t);
            temp.m_themeLight.m_intensity = Mathf.Lerp(a.m_intensity, b.m_intensity, t);
            temp.m_themeLight.m_shadowStrength = Mathf.Lerp(a.m_shadowStrength, b.m_shadowStrength, t);
            // Each angle on its own, as authored, not the shortest turn between the two rotations.
            temp.m_themeLight.m_rotation = new Vector3(
                Mathf.Lerp(a.m_rotation.X, b.m_rotation.X, t), Mathf.Lerp(a.m_rotation.Y, b.m_rotation.Y, t), Mathf.Lerp(a.m_rotation.Z, b.m_rotation.Z, t));
        }
        if (target.m_themeSkyBox.m_isSkyBox)
        {
            var a = from.m_themeSkyBox;
            var b = target.m_themeSkyBox;
            temp.m_themeSkyBox.m_skyColor = Color.Lerp(a.m_skyColor, b.m_skyColor, t);
            temp.m_themeSkyBox.m_EquatorColor = Color.Lerp(a.m_EquatorColor, b.m_EquatorColor, t);
            temp.m_themeSkyBox.m_GroundColor = Color.Lerp(a.m_GroundColor, b.m_GroundColor, t);
            temp.m_themeSkyBox.m_ReflectionIntensity = Mathf.Lerp(a.m_ReflectionIntensity, b.m_ReflectionIntensity, t);
            // Materials cannot be mixed here, so the target's is used from the first step, in line
            // with ChangeTempTheme.
            temp.m_themeSkyBox.m_SkyBoxMaterial = b.m_SkyBoxMaterial;
        }
        ApplyThemeInfo(temp);
    }

    /// <summary>Pushes a theme's parts to the scene; a part the theme does not set is left alone, except that fog is always on.</summary>
    public void ApplyThemeInfo(LevelTheme target)
    {
        if (target.m_themeCamera.m_isCameraColor && Camera.Main is { } camera) camera.BackgroundColor = target.m_themeCamera.m_backGround;
        RenderSettings.Fog = true;
        var fog = target.m_themeFog;
        if (fog.m_isFog)
        {
            RenderSettings.FogColor = fog.m_fogColor;
            RenderSettings.FogStart = fog.m_fogStartDistance;
            RenderSettings.FogEnd = fog.m_fogEndDistance;
        }
        else
        {
            // Fog stays enabled, so a theme without it is shown by moving the fog distances to
            // these values; the fog colour keeps its last value.
            RenderSettings.FogStart = NoFogStart;
            RenderSettings.FogEnd = NoFogEnd;
        }
        var light = target.m_themeLight;
        if (light.m_isLight && DirectionalLight is { } key)
        {
            key.Color = light.m_lightColor;
            key.Intensity = light.m_intensity;
            key.ShadowStrength = light.m_shadowStrength;
            key.Transform.LocalEulerAngles = light.m_rotation;
            // Reached only when the theme sets the light; otherwise the light object stays on or
            // off as it was.
            key.SceneObject.SetActive(light.m_ifLightOn);
        }
        var sky = target.m_themeSkyBox;
        if (!sky.m_isSkyBox) return;
        // Written on every apply, so a material that blends by itself follows the fraction as it
        // advances.
        if (sky.m_BlendLerp) sky.m_SkyBoxMaterial?.SetFloat(BlendId, m_lerpPercentage);
        RenderSettings.SkyMaterial = sky.m_SkyBoxMaterial;
        RenderSettings.AmbientSky = sky.m_skyColor;
        RenderSettings.AmbientEquator = sky.m_EquatorColor;
        RenderSettings.AmbientGround = sky.m_GroundColor;
        RenderSettings.ReflectionIntensity = sky.m_ReflectionIntensity;
        RenderSettings.CustomReflection = sky.m_Cubemap;
    }
}
