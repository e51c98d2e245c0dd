/*
 * Checks the yes-or-no answer of GlProgram.IsPlainLit for a Lit material and an optional block of
 * renderer values. A name from Cases selects one change to an otherwise default material or to a
 * new block, and the answer must equal the bool paired with that name.
 */
using Tavrel.Desktop.Rendering;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Desktop.Tests.Rendering;

/// <summary>Which Lit draws go to the plain program: only those that its left-out extras would not change.</summary>
public sealed class PlainLitTests
{
    /// <summary>
    /// With only two answers, a coloured rim alone is enough for false, just like a picture or a
    /// glow. Black, or a colour with alpha 0, leaves the answer true.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "defaults", true },
        { "white texture set", true },
        { "a picture", false },
        { "a black rim", true },
        { "a coloured rim", false },
        { "a coloured rim at no strength", true },
        { "an inner glow", false },
        { "an inner glow of no strength", true },
        { "a glow value", false },
        { "a reach", false },
        { "a picture from the renderer's block", false },
        { "an inner glow from the renderer's block", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyDrawsThatTheExtrasLeaveAsTheyAreArePlain(string values, bool plain)
    {
        var material = new Material(BuiltinShaders.Lit, "surface");
        MaterialValues? block = null;
        // A name without a label leaves the defaults in place, which is how "defaults" works, so a
        // new row in Cases needs its own label here unless it means the same.
        switch (values)
        {
            case "white texture set": material.MainTexture = Texture2D.White; break;
            case "a picture": material.MainTexture = new Texture2D(2, 2); break;
            case "a black rim": material.SetColor("_RimColor", Color.Black); break;
            case "a coloured rim": material.SetColor("_RimColor", new Color(1f, 0.5f, 0f, 1f)); break;
            case "a coloured rim at no strength": material.SetColor("_RimColor", new Color(1f, 0.5f, 0f, 0f)); break;
            case "an inner glow": material.SetColor("_FresnelColor", new Color(0.2f, 0.6f, 1f, 0.8f)); break;
            // Same colour as the inner glow above with alpha 0 instead of 0.8, which turns false
            // into true.
            case "an inner glow of no strength": material.SetColor("_FresnelColor", new Color(0.2f, 0.6f, 1f, 0f)); break;
            case "a glow value": material.SetFloat("_Emmission", 0.3f); break;
            case "a reach": material.SetFloat("_PlayerGlow", 2f); break;
            case "a picture from the renderer's block":
                block = new MaterialValues();
                block.SetTexture(Material.MainTextureId, new Texture2D(2, 2));
                break;
            case "an inner glow from the renderer's block":
                // The block alone carries the glow, so an answer read from the material only would
                // be true and fail.
                block = new MaterialValues();
                block.SetColor(ShaderProperty.Id("_FresnelColor"), new Color(1f, 1f, 1f, 0.5f));
                break;
        }
        Assert.Equal(plain, GlProgram.IsPlainLit(material, block));
    }
}
