using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FolvikGame.Engine;

/// <summary>
/// Gives the Linux sound library an error handler that drops its messages, which it would otherwise print to the
/// standard error by the dozen on a machine without a sound card. Elsewhere, or without the library, it does nothing.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private const string Library = "libasound.so.2";

    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out IntPtr handle))
        {
            return;
        }
        if (NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out IntPtr set))
        {
            // The handler is variadic in C; ours reads none of its arguments, which the calling convention allows.
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)set)((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Drop);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
