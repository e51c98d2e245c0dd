/*
 * Pins the exact paths AssetUtility builds from bare asset names. Fixed kinds of asset only get a
 * folder and an extension, while dictionaries and fonts also take a folder named after
 * Localization.Language.
 */
using Tavrel.Engine.Platform;
using Tavrel.Flow.Assets;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

public sealed class AssetUtilityTests : FlowTest
{
    [Fact]
    public void Names_go_between_folder_and_extension_unchanged()
    {
        Assert.Equal("Assets/_QelArt/Scene/Level_111101.vexa", AssetUtility.GetSceneAsset("Level_111101"));
        Assert.Equal("Assets/GamePlay/_Resources/DataTables/Levels_levelTable.bytes", AssetUtility.GetDataTableAsset("Levels_levelTable"));
        Assert.Equal("Assets/_QelArt/UI/UIIcons/10006.png", AssetUtility.GetGameIconAsset("10006"));
        Assert.Equal("Assets/_QelArt/Res/Base/Music/MenuTheme.mp3", AssetUtility.GetMusicAsset("MenuTheme"));
        Assert.Equal("Assets/_QelArt/Art/Shader/CustomShader/ShaderVariants1.shadervariants", AssetUtility.GetShaderVariantsAsset("ShaderVariants1"));
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, "Assets/GamePlay/_Resources/Localization/Korean/Default.txt")]
    [InlineData(SystemLanguage.ChineseSimplified, "Assets/GamePlay/_Resources/Localization/ChineseSimplified/Default.txt")]
    public void Dictionaries_lie_in_the_current_languages_folder(SystemLanguage language, string expected)
    {
        // The language must be set before the paths are asked for, since they are built from its
        // value at that moment: Korean gives ".../Localization/Korean/Default.txt".
        Localization.Language = language;
        Assert.Equal(expected, AssetUtility.GetDictionaryAsset("Default"));
        // Only the tail is compared, so the font's root folder may change without failing this
        // test.
        Assert.EndsWith($"/{language}/Main.ttf", AssetUtility.GetFontAsset("Main"));
    }
}
