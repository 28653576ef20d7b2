/*
 * Forwards log lines and the upload request to the native hall library of the given root, checking
 * first that one is bound, so a line traced before then is dropped.
 */
using FolvikGame.Core;
using FolvikGame.Hubrix;

namespace FolvikGame.Net.Hall;

/// <summary>The hall SDK's log.</summary>
public static class PGLoggerService
{
    public static void Trace(ClientRoot root, ELogLevel eLevel, string lpszModule, string logMsg)
    {
        if (HubrixService.IsBound(root))
        {
            HubrixService.Native(root).Trace(eLevel, lpszModule, logMsg);
        }
    }

    /// <summary>As the text form, for a line formatted into the caller's buffer.</summary>
    public static void Trace(ClientRoot root, ELogLevel eLevel, string lpszModule, ReadOnlySpan<char> logMsg)
    {
        if (HubrixService.IsBound(root))
        {
            HubrixService.Native(root).Trace(eLevel, lpszModule, logMsg);
        }
    }

    /// <summary>
    /// False when no library is bound as well as when the library itself answers false.
    /// </summary>
    public static bool UploadCurrFile(ClientRoot root) => HubrixService.IsBound(root) && HubrixService.Native(root).UploadCurrFile();
}
