/*
 * Checks the player record's encrypted storage, in which EncodeConfig encrypts both the name and
 * the value of an entry before they reach the store. SystemSafety does the DES work, and
 * CipherSettings supplies the key and vector, which a test changes through Settings followed by
 * ApplySettings. The tests compare stored text with fixed openssl results, then cover round trips,
 * fallbacks for values that cannot be read, a key of the wrong length and the detection of a
 * record written with another cipher.
 */
using Tavrel.Data.Player.Cipher;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Storage;

namespace Tavrel.Tests.Data.Player.Cipher;

public sealed class EncodeConfigTests : PlayerRecordTest
{
    // Made with: printf '%s' TEXT | openssl enc -des-cbc -provider legacy -provider default -K 3132333435363738 -iv 3837363534333231 -base64 -A
    const string Key = "12345678";
    const string Vector = "87654321";
    /// <summary>
    /// The stored name of the PLAYEGOODSDATA entry under the test key and vector; the test looks
    /// the raw value up by it.
    /// </summary>
    const string GoodsKeyCipher = "yACBQqFufkwghLwlpTqDJg==";
    const string EmptyCipher = "zazGg9qwr7w=";
    const string GoodsJson = """{"assertDataList":[{"goodsId":1,"num":15}],"levelDataList":[],"serverTime":0}""";
    const string GoodsJsonCipher = "RAWV3CzkJFT5igobtPY25uUu54e5faqFyi7KnYew1i0Hj2VeAqTAjaE22FELHXlzsX9W75e1/ZPdAmNYdTvWC6WjnKq1IAt2FS6KKVgdXV8=";

    /// <summary>
    /// Call this before the first read or write of a test: entries written under one key are not
    /// found by name under another.
    /// </summary>
    void UseTestCipher()
    {
        Settings[CipherSettings.KeySetting] = Key;
        Settings[CipherSettings.VectorSetting] = Vector;
        ApplySettings();
    }

    [Fact]
    public void StoredKeysAndValuesAreWhatOpensslGivesForTheSameKeyAndVector()
    {
        UseTestCipher();
        EncodeConfig.setConfig("PLAYEGOODSDATA", GoodsJson);
        EncodeConfig.setConfig("EMPTY", "");

        Assert.Equal(GoodsJsonCipher, Store.GetString(GoodsKeyCipher));
        Assert.Equal(EmptyCipher, SystemSafety.StringEncryptByDES("", Key, Vector));
        Assert.Equal(GoodsJson, EncodeConfig.getConfig("PLAYEGOODSDATA", "default"));
        Assert.Equal("", EncodeConfig.getConfig("EMPTY", "default"));
        Assert.Equal("default", EncodeConfig.getConfig("NEVER", "default"));
    }

    [Fact]
    public void TheShippedBuildUsesNoServerAndCarriesAnEightDigitKeyAndVector()
    {
        // Each fallback passed below is a value its assertion rejects, so a setting missing from
        // the shipped text fails the test too.
        var shipped = BuildSettings.Parse(Tavrel.Flow.GameBoot.ShippedSettings());
        Assert.False(shipped.Get("connectedGameServer", true));
        Assert.Equal("", shipped.Get("gameServerAddress", "x"));
        Assert.Equal("", shipped.Get("testGameServerAddress", "x"));
        Assert.Matches("^[0-9]{8}$", shipped.Get(CipherSettings.KeySetting, ""));
        Assert.Matches("^[0-9]{8}$", shipped.Get(CipherSettings.VectorSetting, ""));
    }

    /// <summary>
    /// The eight-byte text fills one DES block exactly, so padding adds a whole second block; the
    /// other two hold characters that take several bytes in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("DES加密出错")]
    [InlineData("exactly8")]
    [InlineData("{\"a\":[1,2,3],\"b\":\"é\"}")]
    public void TextComesBackByteForByteAndTheSameTextAlwaysGivesTheSameCipher(string text)
    {
        var first = SystemSafety.StringEncryptByDES(text, CipherSettings.Key, CipherSettings.Vector)!;
        // Names are looked up by their cipher text, so an encryption that varied from call to call
        // would lose every stored entry.
        Assert.Equal(first, SystemSafety.StringEncryptByDES(text, CipherSettings.Key, CipherSettings.Vector));
        Assert.Equal(text, SystemSafety.StringDecryptByDES(first, CipherSettings.Key, CipherSettings.Vector));
    }

    /// <summary>
    /// 4294967296 is 2 to the power 32, one past the unsigned 32-bit range; it must give the
    /// fallback 7 and not wrap round to 0.
    /// </summary>
    [Theory]
    [InlineData("-5", -5)]
    [InlineData("12a", 7)]
    [InlineData("4294967296", 7)]
    [InlineData("", 7)]
    public void GetIntReadsDecimalTextAndFallsBackForAnythingElse(string stored, int expected)
    {
        EncodeConfig.setConfig("COUNT", stored);
        Assert.Equal(expected, EncodeConfig.getInt("COUNT", 7));
    }

    [Fact]
    public void AValueFromAnotherKeyOrNotBase64ComesBackAsStoredAndIsLogged()
    {
        var foreign = SystemSafety.StringEncryptByDES("secret", "11111111", "22222222")!;
        Assert.Equal(foreign, SystemSafety.StringDecryptByDES(foreign, CipherSettings.Key, CipherSettings.Vector));
        // The log entry holds the cipher text as it was stored, which is enough to find the value
        // that failed.
        Assert.True(WasLogged(foreign));
        Assert.Equal("not base64!", SystemSafety.StringDecryptByDES("not base64!", CipherSettings.Key, CipherSettings.Vector));
    }

    [Fact]
    public void AKeyThatDoesNotFitGivesWayToTheShippedOneWithOneWarningAndTheRecordStillReads()
    {
        EncodeConfig.setConfig("PLAYEGOODSDATA", "good value");
        // Counted before the key changes, so that the later comparison shows the rewrites replaced
        // the one entry and added none.
        var entries = Store.Count;

        // DES takes a key of eight bytes and this one has five, so the shipped key is used in its
        // place.
        Settings[CipherSettings.KeySetting] = "short";
        ApplySettings();
        Assert.Equal("good value", EncodeConfig.getConfig("PLAYEGOODSDATA", "fallback"));
        // Twenty writes and reads under the bad key must still leave a single warning, which the
        // last assertions check.
        for (var i = 0; i < 20; i++)
        {
            EncodeConfig.setConfig("PLAYEGOODSDATA", "private text");
            Assert.Equal("private text", EncodeConfig.getConfig("PLAYEGOODSDATA", "fallback"));
        }
        Settings.Remove(CipherSettings.KeySetting);
        ApplySettings();

        // Written with the shipped key, the value reads back once the mistyped setting is gone.
        Assert.Equal(entries, Store.Count);
        Assert.Equal("private text", EncodeConfig.getConfig("PLAYEGOODSDATA", ""));
        Assert.False(WasLogged("private text"));
        var report = Assert.Single(Logged.Where(entry => entry.Message.Contains(CipherSettings.KeySetting, StringComparison.Ordinal)).ToList());
        Assert.Equal(LogLevel.Warning, report.Level);
    }

    // A first start may write parts of the record before its launch count: those are this cipher's, not another's.
    [Theory]
    [InlineData("empty", false)]
    [InlineData("this cipher's goods, no launch count yet", false)]
    [InlineData("another cipher's goods", true)]
    [InlineData("another cipher's goods beside this one's", false)]
    [InlineData("another cipher's launch count", true)]
    public void A_record_is_another_ciphers_only_when_this_cipher_reads_none_of_its_names(string held, bool unreadable)
    {
        // A plain entry that is no part of the record is present in each case, and alone it must
        // not make the record count as unreadable.
        Store.SetString("Setting.Language", "English");
        if (held.Contains("this", StringComparison.Ordinal)) EncodeConfig.setConfig("PLAYEGOODSDATA", GoodsJson);
        // The case text drives the setup by its words: "this" stores goods with the current
        // cipher, "another" stores an entry with a foreign one, and "launch count" picks that
        // entry's name. Rewording a case can change what it stores.
        var other = held.Contains("launch count", StringComparison.Ordinal) ? "APPLAUNCHCOUNT" : "PLAYEGOODSDATA";
        if (held.Contains("another", StringComparison.Ordinal))
            Store.SetString(SystemSafety.StringEncryptByDES(other, "11111111", "22222222")!, SystemSafety.StringEncryptByDES("1", "11111111", "22222222")!);
        Assert.Equal(unreadable, EncodeConfig.HoldsUnreadableRecord());
    }

    [Fact]
    public void ClearingRemovesOnlyAnEntryThatExists()
    {
        EncodeConfig.setConfig("A", "1");
        // Clearing a name that was never stored must leave the count at 1.
        EncodeConfig.clearConfig("B");
        Assert.Equal(1, Store.Count);
        EncodeConfig.clearConfig("A");
        Assert.Equal(0, Store.Count);
    }
}
