/*
 * Checks how CompilerPages picks a library's executable mappings out of a Linux memory map, and
 * that releasing those pages leaves the code able to run. FromMaps is tried on a fixed sample
 * first, then on the live map of the test process.
 */
using Zorbin.Desktop.Rendering;

namespace Zorbin.Desktop.Tests.Rendering;

public sealed class CompilerPagesTests
{
    /// <summary>
    /// Only the first and the deleted libLLVM rows qualify. The others fail on permissions, on
    /// another library's name, on a missing path, on an unreadable line, on an end below the start,
    /// or on a file name that merely contains libLLVM.
    /// </summary>
    private const string Maps = """
        55d0c9a00000-55d0c9a21000 r--p 00000000 fe:00 1048601                    /usr/share/dotnet/dotnet
        7f0a10000000-7f0a16780000 r-xp 00000000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f0a16780000-7f0a16781000 ---p 06780000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f0a16781000-7f0a16f9f000 r--p 06780000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f0a16f9f000-7f0a16fe5000 rw-p 06f9e000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f0a20000000-7f0a20400000 r-xp 00000000 fe:00 331800                     /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so
        7f0a30000000-7f0a30010000 r-xp 00000000 fe:00 331801                     /opt/old/libLLVM-14.so.1 (deleted)
        7f0a40000000-7f0a40001000 r-xp 00000000 00:00 0
        not a mapping at all
        7f0a50000000-7f0a4fff0000 r-xp 00000000 fe:00 331802                     /usr/lib/libLLVM-broken.so
        7f0a60000000-7f0a60002000 r-xp 00000000 fe:00 331803                     /usr/lib/notlibLLVM.so
        """;

    [Fact]
    public void Only_the_compiler_s_executable_mappings_are_taken()
    {
        var pages = CompilerPages.FromMaps(Maps, "libLLVM");

        Assert.NotNull(pages);
        // Lengths are end minus start: 7f0a16780000 - 7f0a10000000 = 6780000 in hex.
        Assert.Equal(
            [(0x7f0a10000000L, 0x6780000L), (0x7f0a30000000L, 0x10000L)],
            pages.Ranges.Select(r => ((long)r.Start, (long)r.Length)));
    }

    [Fact]
    public void A_process_without_the_compiler_has_nothing_to_release()
    {
        Assert.Null(CompilerPages.FromMaps(Maps, "libGLX"));
        Assert.Null(CompilerPages.FromMaps(string.Empty, "libLLVM"));
        // The tests load no GL library, so no software rasteriser's compiler either.
        Assert.Null(CompilerPages.InThisProcess());
    }

    [Fact]
    public void Released_code_pages_come_back_when_run_again()
    {
        // Only Linux has /proc/self/maps in this form; elsewhere the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        // The runtime's own code stands in for the compiler's: it keeps running after its pages are handed back.
        var pages = CompilerPages.FromMaps(File.ReadAllText("/proc/self/maps"), "libcoreclr");
        Assert.NotNull(pages);

        Assert.True(pages.Release());

        var kept = new List<int[]>();
        // Allocating and collecting makes the runtime execute its own code again after the
        // release, and the second Release shows that it can be repeated.
        for (int i = 0; i < 100; i++) kept.Add(new int[1000]);
        GC.Collect();
        Assert.Equal(100, kept.Count);
        Assert.True(pages.Release());
    }
}
