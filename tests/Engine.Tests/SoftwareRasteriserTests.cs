using System.Runtime.InteropServices;
using FolvikGame.Engine.Graphics.Raylib;

namespace FolvikGame.Tests;

/// <summary>The software rasteriser's thread count reaches the process's own environment, and a count already set stands.</summary>
public partial class SoftwareRasteriserTests
{
    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetEnv(string name);

    private static string? Native(string name) => Marshal.PtrToStringUTF8(GetEnv(name));

    [Fact]
    public void The_count_is_set_where_none_was_and_left_where_one_was()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(SoftwareRasteriser.ThreadsVariable) is not null)
        {
            return;
        }
        // A count the player's environment gives is the one the driver sees: nothing is written over it.
        Environment.SetEnvironmentVariable(SoftwareRasteriser.ThreadsVariable, "6");
        try
        {
            SoftwareRasteriser.SizeThreads();
            Assert.Null(Native(SoftwareRasteriser.ThreadsVariable));
        }
        finally
        {
            Environment.SetEnvironmentVariable(SoftwareRasteriser.ThreadsVariable, null);
        }

        SoftwareRasteriser.SizeThreads();
        Assert.Equal(SoftwareRasteriser.Threads.ToString(System.Globalization.CultureInfo.InvariantCulture), Native(SoftwareRasteriser.ThreadsVariable));
    }
}
