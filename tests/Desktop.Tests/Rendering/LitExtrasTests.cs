/*
 * Feeds named sets of surface values to GlProgram.LitExtrasOf and compares each answer with the
 * one paired with the name. Cases supplies the name and the answer; the theory turns the name into
 * a fresh Lit material and, for some names, a block of renderer values, then makes the call. No
 * host is started and no frame is drawn, so only the choice of program is tested here, not its
 * picture.
 */
using Tavrel.Desktop.Rendering;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Desktop.Tests.Rendering;

/// <summary>Which Lit draws go to a leaner program: only those that its left-out extras would not change.</summary>
public sealed class LitExtrasTests
{
    /// <summary>
    /// None goes with values that add nothing, Rim with a rim as the sole addition, and All with a
    /// picture, inner glow, glow value or reach, even beside a rim. The names must match the case
    /// labels below to the letter.
    /// </summary>
    public static TheoryData<string, LitExtras> Cases => new()
    {
        { "defaults", LitExtras.None },
        { "white texture set", LitExtras.None },
        { "a picture", LitExtras.All },
        { "a black rim", LitExtras.None },
        { "a coloured rim", LitExtras.Rim },
        { "a coloured rim at no strength", LitExtras.None },
        { "a coloured rim and a picture", LitExtras.All },
        { "a coloured rim and an inner glow", LitExtras.All },
        { "an inner glow", LitExtras.All },
        { "an inner glow of no strength", LitExtras.None },
        { "a glow value", LitExtras.All },
        { "a reach", LitExtras.All },
        { "a picture from the renderer's block", LitExtras.All },
        { "an inner glow from the renderer's block", LitExtras.All },
        { "a rim from the renderer's block", LitExtras.Rim },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyWhatTheLeftOutExtrasLeaveAsItIsDrawsLeaner(string values, LitExtras needed)
    {
        var material = new Material(BuiltinShaders.Lit, "surface");
        MaterialValues? block = null;
        // "defaults" has no label and falls through with the material untouched and no block. A
        // misspelt name would do the same and be tested as defaults.
        switch (values)
        {
            case "white texture set": material.MainTexture = Texture2D.White; break;
            case "a picture": material.MainTexture = new Texture2D(2, 2); break;
            case "a black rim": material.SetColor("_RimColor", Color.Black); break;
            case "a coloured rim": material.SetColor("_RimColor", new Color(1f, 0.5f, 0f, 1f)); break;
            // Only alpha differs from the case above: at 0 the rim has no strength, so Rim becomes
            // None.
            case "a coloured rim at no strength": material.SetColor("_RimColor", new Color(1f, 0.5f, 0f, 0f)); break;
            case "a coloured rim and a picture":
                material.SetColor("_RimColor", new Color(1f, 0.95f, 0.87f, 0.1f));
                material.MainTexture = new Texture2D(2, 2);
                break;
            case "a coloured rim and an inner glow":
                material.SetColor("_RimColor", new Color(1f, 0.95f, 0.87f, 0.1f));
                material.SetColor("_FresnelColor", new Color(0.2f, 0.6f, 1f, 0.8f));
                break;
            case "an inner glow": material.SetColor("_FresnelColor", new Color(0.2f, 0.6f, 1f, 0.8f)); break;
            case "an inner glow of no strength": material.SetColor("_FresnelColor", new Color(0.2f, 0.6f, 1f, 0f)); break;
            case "a glow value": material.SetFloat("_Emmission", 0.3f); break;
            case "a reach": material.SetFloat("_PlayerGlow", 2f); break;
            case "a picture from the renderer's block":
                // The material keeps its defaults here, so the answer All can come only from the
                // block.
                block = new MaterialValues();
                block.SetTexture(Material.MainTextureId, new Texture2D(2, 2));
                break;
            case "an inner glow from the renderer's block":
                block = new MaterialValues();
                block.SetColor(ShaderProperty.Id("_FresnelColor"), new Color(1f, 1f, 1f, 0.5f));
                break;
            case "a rim from the renderer's block":
                block = new MaterialValues();
                block.SetColor(ShaderProperty.Id("_RimColor"), new Color(1f, 1f, 1f, 0.5f));
                break;
        }
        Assert.Equal(needed, GlProgram.LitExtrasOf(material, block));
    }
}
