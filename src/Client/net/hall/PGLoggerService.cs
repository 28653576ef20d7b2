using FolvikGame.Hubrix;

namespace FolvikGame.Net.Hall;

/// <summary>The hall SDK's log.</summary>
public static class PGLoggerService
{
    public static void Trace(ELogLevel eLevel, string lpszModule, string logMsg)
    {
        if (HubrixService.IsBound)
        {
            HubrixService.Native.Trace(eLevel, lpszModule, logMsg);
        }
    }

    public static bool UploadCurrFile() => HubrixService.IsBound && HubrixService.Native.UploadCurrFile();
}
