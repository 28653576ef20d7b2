/*
 * Asks the .NET runtime for the operating system, processor and memory at each access and gives
 * them as text.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>The device facts the SDK's reports and start log name.</summary>
public static class DeviceText
{
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string ProcessorType =>
        RuntimeInformation.ProcessArchitecture + " x" + Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Whole mebibytes, rounded down, of the memory the garbage collector may use; a container
    /// limit can make it less than the machine's.
    /// </summary>
    public static string SystemMemorySize => (GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)).ToString(CultureInfo.InvariantCulture);
}
