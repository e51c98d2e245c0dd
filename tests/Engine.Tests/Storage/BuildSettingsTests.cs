/*
 * Checks how build settings are read from shipped JSON text, overlaid with a file from the user's
 * folder and asked for by key and type. Load takes the shipped text and the override's path; an
 * override it cannot use is left out, so the shipped values still answer. Warnings are caught
 * through the static logger event. A last theory covers turning local paths into file addresses.
 */
using Tavrel.Engine.Storage;

namespace Tavrel.Engine.Tests.Storage;

public sealed class BuildSettingsTests : IDisposable
{
    const string Shipped = """{"connectedGameServer":false,"serverAddress":"https://example.invalid/","timeoutSeconds":20,"ratio":0.5,"levels":[1,2]}""";

    readonly TempFolder folder = new();

    [Fact]
    public void ValuesAreTypedAndFallBackWhenAbsentOrOfAnotherType()
    {
        var settings = BuildSettings.Parse(Shipped);
        // The fallback is the opposite of the stored value here, as in the other reads of present
        // keys, so a fallback cannot pass for a value that was found.
        Assert.False(settings.Get("connectedGameServer", true));
        Assert.Equal(20, settings.Get("timeoutSeconds", 0));
        Assert.Equal(0.5f, settings.Get("ratio", 0f));
        Assert.Equal(new[] { 1, 2 }, settings.Get<int[]>("levels", []));
        Assert.Equal("none", settings.Get("absent", "none"));
        // The key is present but holds text, so asking for a number gives the fallback 7.
        Assert.Equal(7, settings.Get("serverAddress", 7));
    }

    [Fact]
    public void TheUserFoldersSettingsOverrideTheShippedOnesKeyByKey()
    {
        var overrides = folder.File(BuildSettings.OverrideFileName);
        // The comment and the trailing comma are not strict JSON, yet both are accepted here. The
        // file does not name timeoutSeconds, so that stays at the shipped 20.
        File.WriteAllText(overrides, """{"connectedGameServer":true, /* a tester's switch */ "extra":"x",}""");
        var settings = BuildSettings.Load(Shipped, overrides);
        Assert.True(settings.Get("connectedGameServer", false));
        Assert.Equal(20, settings.Get("timeoutSeconds", 0));
        Assert.Equal("x", settings.Get("extra", ""));

        // A broken override is dropped whole: the answer is the shipped false, neither the earlier
        // override's true nor the fallback true.
        File.WriteAllText(overrides, "{ broken");
        Assert.False(BuildSettings.Load(Shipped, overrides).Get("connectedGameServer", true));
    }

    [Theory]
    [InlineData("larger than any settings file", "holds")]
    [InlineData("a named pipe", "a pipe or a device")]
    [InlineData("bytes that are not text", "bytes that are not text")]
    public void An_override_that_is_no_plain_file_of_settings_size_is_named_and_left_out(string kind, string said)
    {
        var overrides = folder.File(BuildSettings.OverrideFileName);
        if (kind == "a named pipe")
        {
            TempFolder.MakePipe(overrides);
        }
        else if (kind == "bytes that are not text")
        {
            // Whole JSON but for a damaged byte in a value, which a lenient read would take with a replacement character.
            File.WriteAllBytes(overrides, [.. """{"timeoutSeconds": 5, "name": "a"""u8, 0xFF, 0xFE, 0xC3, 0x28, .. "\"}"u8]);
        }
        else
        {
            // Sparse, as a tester's stray file of zeros would be: it costs no disk, but a read of it all would end the start.
            using var huge = File.Create(overrides);
            // One byte over the limit, the smallest size that must be turned away.
            huge.SetLength(BuildSettings.MaxOverrideBytes + 1L);
        }
        var warnings = new List<string>();
        void Listen(Diagnostics.LogLevel level, string message)
        {
            if (level == Diagnostics.LogLevel.Warning) warnings.Add(message);
        }
        // The event is static, so the finally below has to take the listener off again or it would
        // go on hearing other tests.
        Diagnostics.Logger.MessageLogged += Listen;
        try
        {
            // The damaged file says 5, so getting 20 shows that nothing of it was taken.
            Assert.Equal(20, BuildSettings.Load(Shipped, overrides).Get("timeoutSeconds", 0));
        }
        finally
        {
            Diagnostics.Logger.MessageLogged -= Listen;
        }
        Assert.Contains(warnings, warning => warning.Contains(overrides, StringComparison.Ordinal) && warning.Contains(said, StringComparison.Ordinal));
    }

    /// <summary>
    /// Backslashes turn into slashes, a drive letter gets a slash before it, and spaces stay as
    /// they are, not as %20. A path that already has a scheme, such as jar:, passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("/data/app/x", "file:///data/app/x")]
    [InlineData("/home/a player/My Game/version.dat", "file:///home/a player/My Game/version.dat")]
    [InlineData("C:/x", "file:///C:/x")]
    [InlineData(@"C:\Users\a b\v.dat", "file:///C:/Users/a b/v.dat")]
    [InlineData("jar:file:///app.apk!/assets/v.dat", "jar:file:///app.apk!/assets/v.dat")]
    public void LocalPathsBecomeUnescapedFileAddresses(string path, string address) => Assert.Equal(address, Paths.FileAddress(path));

    public void Dispose() => folder.Dispose();
}
