/*
 * Carries a log line whose text stays outside the struct.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>router: PGLoggerService.Trace(level, "", message)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgLog
{
    public int cmdId;
    public int level;
    /// <summary>
    /// Marshalled as a pointer to UTF-8 text, so the struct's native size depends on the process's
    /// pointer width.
    /// </summary>
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string message;
}
