using Tavrel.Desktop.Platform;

namespace Tavrel.Desktop.Tests.Platform;

public sealed class CompilerCodeTests
{
    // A cut from a process's listing: the compiler's read-only data, its code, a code mapping some page of which was
    // written, another library's code, an anonymous mapping, and the compiler's code again, the last in the listing.
    const string Listing = """
        7f1850000000-7f185aa00000 r--p 00000000 fe:01 328883                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:             174080 kB
        Rss:                8192 kB
        Private_Dirty:      8192 kB
        VmFlags: rd mr mw me sd
        7f185aa00000-7f186117c000 r-xp 00200000 fe:01 328883                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:             105968 kB
        Rss:               49364 kB
        Private_Dirty:         0 kB
        VmFlags: rd ex mr mw me sd
        7f1861200000-7f1861300000 r-xp 06a00000 fe:01 328883                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:               1024 kB
        Private_Dirty:         4 kB
        7f1870000000-7f1870500000 r-xp 00020000 fe:01 328900                     /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so
        Size:               5120 kB
        Private_Dirty:         0 kB
        7f1880000000-7f1880021000 rw-p 00000000 00:00 0
        Size:                132 kB
        Private_Dirty:       132 kB
        7f1890000000-7f1890001000 r-xp 07000000 fe:01 328883                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Private_Dirty:         0 kB
        """;

    [Fact]
    public void Only_the_compilers_code_that_nothing_wrote_is_let_go()
    {
        var code = CompilerCode.CleanCodeOf("libLLVM", Listing.Split('\n')).ToList();

        Assert.Equal([(0x7f185aa00000UL, 0x677c000UL), (0x7f1890000000UL, 0x1000UL)], code);
    }
}
