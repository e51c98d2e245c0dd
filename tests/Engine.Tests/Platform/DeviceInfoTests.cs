/*
 * Checks what is known about the device: the numbers of the languages, the mapping from locale
 * names to them, the stored device id, and the services used without a display. The tests share no
 * state; the one that writes to disk does so in a temporary folder of its own.
 */
using Tavrel.Engine.Platform;
using Tavrel.Engine.Tests.Storage;

namespace Tavrel.Engine.Tests.Platform;

public sealed class DeviceInfoTests
{
    [Fact]
    public void LanguagesKeepTheirFixedNumbers()
    {
        // The count shows a language added or removed, and the casts below show one that was
        // renumbered.
        Assert.Equal(43, Enum.GetValues<SystemLanguage>().Length);
        Assert.Equal(
            [10, 6, 40, 41, 28, 31, 42],
            new[] { SystemLanguage.English, SystemLanguage.Chinese, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional,
                SystemLanguage.Portuguese, SystemLanguage.SerboCroatian, SystemLanguage.Unknown }.Select(l => (int)l));
    }

    /// <summary>
    /// Rows cover both separators and the endings after a dot or @, which must not change the
    /// result. Chinese is told apart by script or region and stays general without either; an
    /// unknown or empty name gives Unknown, not an exception.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb_NO", SystemLanguage.Norwegian)]
    [InlineData("sr_RS@latin", SystemLanguage.SerboCroatian)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void LocalesMapToLanguages(string locale, SystemLanguage language) => Assert.Equal(language, Languages.FromLocale(locale));

    [Fact]
    public void TheDeviceIdIsMadeOnceAndKeptAndADamagedOneIsReplaced()
    {
        using var folder = new TempFolder();
        var path = folder.File(DeviceInfo.DeviceIdFileName);
        // The folder is new, so this call has to make the id; the next one must read the same id
        // back.
        var first = DeviceInfo.LoadOrCreateDeviceId(path);
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, DeviceInfo.LoadOrCreateDeviceId(path));

        File.WriteAllText(path, "not an id");
        var second = DeviceInfo.LoadOrCreateDeviceId(path);
        Assert.NotEqual(first, second);
        // Getting the second id again shows that the damaged text was overwritten, not just passed
        // over for one call.
        Assert.Equal(second, DeviceInfo.LoadOrCreateDeviceId(path));
    }

    [Fact]
    public void TheHeadlessClipboardKeepsItsText()
    {
        var services = new HeadlessSystemServices();
        services.SetClipboardText("message\n\nstack");
        Assert.Equal("message\n\nstack", services.GetClipboardText());
        // Without a display no address can be opened, and the call says so by its result.
        Assert.False(services.OpenUrl("https://example.invalid/"));
        Assert.True(DeviceInfo.SystemMemoryMb > 0);
        Assert.True(DeviceInfo.GraphicsMemoryMb > 0);
    }
}
