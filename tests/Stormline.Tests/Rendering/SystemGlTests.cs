/*
 * Checks how SystemGl.Resolve answers for a library that is missing, one that loads but lacks the
 * GL calls, and a real GL library. The first two must give null, and the last one address for each
 * entry in SystemGl.Names.
 */
using System.Runtime.InteropServices;
using Stormline.Rendering;

namespace Stormline.Tests.Rendering;

public class SystemGlTests
{
    /// <summary>A library every desktop has that holds no GL calls.</summary>
    private static string CLibrary() =>
        OperatingSystem.IsWindows() ? "kernel32.dll" : OperatingSystem.IsMacOS() ? "/usr/lib/libSystem.dylib" : "libc.so.6";

    [Theory]
    [InlineData("libstormline-no-such-gl.so.9", "glXGetProcAddressARB")]
    [InlineData("libstormline-no-such-gl.so.9", null)]
    [InlineData("", "glXGetProcAddressARB")]
    public void A_missing_library_resolves_to_nothing_instead_of_throwing(string library, string? loader)
    {
        Assert.Null(SystemGl.Resolve(library, loader));
    }

    [Theory]
    [InlineData("glXGetProcAddressARB")]
    [InlineData(null)]
    public void A_library_without_the_calls_resolves_to_nothing(string? loader)
    {
        Assert.Null(SystemGl.Resolve(CLibrary(), loader));
    }

    [Fact]
    public void The_system_gl_library_gives_every_call_an_address_where_it_is_installed()
    {
        // Without Linux and an installed libGL the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out _)) return;
        var found = SystemGl.Resolve("libGL.so.1", "glXGetProcAddressARB");
        Assert.NotNull(found);
        Assert.Equal(SystemGl.Names.Length, found!.Length);
        Assert.All(found, a => Assert.NotEqual(0, a));
        // Distinct addresses show that each name was looked up for itself and did not get a shared
        // stub.
        Assert.Equal(SystemGl.Names.Length, found.Distinct().Count());
    }
}
