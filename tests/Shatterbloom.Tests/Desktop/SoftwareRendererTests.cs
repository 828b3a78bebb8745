/*
 * Checks the renderer-name test, the choice of one or two threads, and the environment variable
 * that carries the choice. The environment has two copies here: .NET on Unix keeps its own, which
 * Environment.SetEnvironmentVariable changes, while native code reads libc's. The last test
 * therefore uses both, playing the player's value through .NET and reading the cap back through
 * getenv.
 */
using System.Runtime.InteropServices;
using Shatterbloom.Desktop;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Desktop;

/// <summary>The software renderer's thread cap: set for Mesa through libc, and never over the player's own value.</summary>
/// <remarks>It sets the process's environment, so it runs alone.</remarks>
[Collection(ProcessEnvironment.Name)]
public sealed class SoftwareRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    public void Only_Mesas_software_renderers_count_as_software(string renderer, bool software)
    {
        Assert.Equal(software, SoftwareRenderer.IsSoftware(renderer));
    }

    [Theory]
    [InlineData(540, 960, false, 1)]
    [InlineData(1280, 720, false, 1)]
    [InlineData(1080, 1920, false, 2)]
    [InlineData(540, 960, true, 2)]
    public void A_window_up_to_a_megapixel_of_canvas_gets_one_shader_thread_and_a_bigger_or_fullscreen_one_two(
        int width, int height, bool fullscreen, int threads)
    {
        Assert.Equal(threads, SoftwareRenderer.ThreadsFor(width, height, fullscreen));
    }

    [Fact]
    public void The_cap_reaches_the_C_environment_unless_the_player_set_one()
    {
        // With a value already present, CapThreads returns null, its sign that it set nothing. The
        // finally block clears this value, or the second half would see it as the player's.
        Environment.SetEnvironmentVariable(SoftwareRenderer.ThreadsVariable, "7");
        try
        {
            Assert.Null(SoftwareRenderer.CapThreads(2));
        }
        finally
        {
            Environment.SetEnvironmentVariable(SoftwareRenderer.ThreadsVariable, null);
        }

        try
        {
            Assert.Equal(2, SoftwareRenderer.CapThreads(2));
            // Read through libc, since a cap that reached only .NET's copy would be invisible to a
            // native library.
            Assert.Equal("2", Marshal.PtrToStringUTF8(GetEnv(SoftwareRenderer.ThreadsVariable)));
        }
        finally
        {
            // Setting null through .NET would leave libc's copy in place for later tests, so it is
            // removed where it was written.
            UnsetEnv(SoftwareRenderer.ThreadsVariable);
        }
    }

    [DllImport("libc.so.6", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libc.so.6", EntryPoint = "getenv")]
    private static extern nint GetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
