/*
 * Pins down the binary list and version files and the path rules of the resource code. Files are
 * written and compared byte by byte, or read through a ResourceFileReader, which moves forward
 * with each call, so the header, the count and the records have to be read in that order. Damaged
 * contents end in InvalidDataException, while a wrong head gives false and a message. The path
 * tests cover joining, addresses, names and the refusal of paths outside the folder.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Framework.Resources;

namespace Tavrel.Framework.Tests.Resources;

public sealed class ResourceFilesTests : FrameworkTest
{
    /// <summary>
    /// The spaces only group the fields; FromHexString would throw on them.
    /// </summary>
    static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    [Fact]
    public void A_list_file_of_one_bundle_is_these_bytes()
    {
        // Numbers are stored low byte first: 1000 becomes E8 03 00 00. A name is preceded by its
        // length, and the null variant is a single 00.
        var bytes = ResourceFiles.WriteListFile([new ListRecord("ui", null, 1000, 0xA1B2C3D4)]);
        Assert.Equal(Hex("51 45 52 03 01 00 00 00 02 75 69 00 E8 03 00 00 D4 C3 B2 A1"), bytes);
        Assert.Equal(Hex("51 45 52 03 00 00 00 00"), ResourceFiles.WriteListFile([]));
    }

    [Fact]
    public void A_version_file_is_these_bytes_and_reads_back()
    {
        var record = new VersionRecord("ui", "english", [1, 2], 7, 0x01020304, [new("a", ["b"])]);
        var bytes = ResourceFiles.WriteVersionFile("1.0", 5, [record]);
        Assert.Equal(Hex("514556 03 03 312E30 05000000 01000000 02 7569 07 656E676C697368 02000000 01000000 02000000"
            + " 07000000 04030201 01000000 01 61 01000000 01 62"), bytes);

        var reader = new ResourceFileReader(bytes);
        Assert.True(ResourceFiles.TryReadVersionHeader(reader, out var applicable, out var internalVersion, out _));
        Assert.Equal(("1.0", 5, 1), (applicable, internalVersion, ResourceFiles.ReadVersionCount(reader)));
        var read = ResourceFiles.ReadVersionRecord(reader);
        Assert.Equal(("ui", "english", 7, 0x01020304u), (read.Name, read.Variant, read.Length, read.Crc));
        Assert.Equal([1, 2], read.Levels);
        Assert.Equal(["b"], read.Assets[0].Value);
    }

    /// <summary>
    /// CRC-32 of "abc" is 0x352441C2; its bytes in reverse order give 0xC2412435.
    /// </summary>
    [Fact]
    public void The_version_file_number_is_its_crc_byte_reversed() =>
        Assert.Equal(0xC2412435u, ResourceFiles.VersionFileCrc("abc"u8.ToArray()));

    // Truncated files and counts that could not fit end in one exception, before anything is allocated for them.
    [Theory]
    [InlineData("514552 03 01000000 02 7569")]
    [InlineData("514552 03 FFFFFF7F")]
    [InlineData("514556 03 00 00000000 01000000 01 61 00 FFFFFF7F")]
    [InlineData("514556 03 00 00000000 01000000 01 61 00 FFFFFFFF")]
    public void Damaged_files_are_refused_with_one_clear_exception(string hex)
    {
        var reader = new ResourceFileReader(Hex(hex));
        Assert.Throws<InvalidDataException>(() =>
        {
            // The list rows break off after a name, or announce 2147483647 records with none
            // following. In the version rows the same large number and -1 stand where the level
            // count of a record is read.
            if (hex.StartsWith("514552", StringComparison.Ordinal))
            {
                ResourceFiles.TryReadListHeader(reader, out var count, out _);
                for (var i = 0; i < count; i++) ResourceFiles.ReadListRecord(reader);
            }
            else
            {
                ResourceFiles.TryReadVersionHeader(reader, out _, out _, out _);
                // The count is read once, in the initialiser; in the loop condition it would
                // consume more of the file at each pass.
                for (var i = ResourceFiles.ReadVersionCount(reader); i > 0; i--) ResourceFiles.ReadVersionRecord(reader);
            }
        });
    }

    [Theory]
    [InlineData("514558 03", "List header is invalid.")]
    [InlineData("514552 02", "List file version is invalid.")]
    public void Wrong_heads_give_the_warning_text(string hex, string fault)
    {
        Assert.False(ResourceFiles.TryReadListHeader(new ResourceFileReader(Hex(hex)), out _, out var actual));
        Assert.Equal(fault, actual);
    }

    /// <summary>
    /// A rooted second part replaces the first, as with /b.
    /// </summary>
    [Theory]
    [InlineData("a", "b", "a/b")]
    [InlineData("a\\c", "b", "a/c/b")]
    [InlineData("a", "/b", "/b")]
    public void Paths_join_with_forward_slashes(string first, string second, string joined) =>
        Assert.Equal(joined, PathUtility.GetCombinePath(first, second));

    [Theory]
    [InlineData("/data/app/x", "file:///data/app/x")]
    [InlineData("C:/x", "file:///C:/x")]
    [InlineData("jar:file://x!/y", "jar:file://x!/y")]
    public void Local_paths_become_file_addresses(string path, string address) => Assert.Equal(address, PathUtility.GetRemotePath(path));

    /// <summary>
    /// The name a/../../b steps back over a and then once more, which ends one level above the
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("../evil")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b")]
    [InlineData("C:x")]
    public void Names_from_outside_cannot_leave_the_resource_folder(string name)
    {
        Assert.Null(PathUtility.GetContainedPath("/tmp/resources", name));
        Assert.Equal(1, LoggedCount(LogLevel.Warning));
    }

    [Fact]
    public void Names_and_suffixes()
    {
        // 0x1F is padded to eight lower-case digits, 0000001f.
        Assert.Equal("ui.0000001f.dat", PathUtility.GetResourceNameWithCrcAndSuffix("ui", 0x1F));
        Assert.Equal("version.dat", PathUtility.GetResourceNameWithSuffix("version"));
        Assert.Equal("/tmp/resources/ui.english.dat", PathUtility.GetContainedPath("/tmp/resources", "ui.english.dat"));
        Assert.Equal("ui.english", ResourceMod.GetFullName("ui", "english"));
        Assert.Equal("ui", ResourceMod.GetFullName("ui", null));
    }
}
