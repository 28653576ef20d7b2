/*
 * Answers each call of the device-adaptation interface with a constant or an empty body. Nothing
 * is stored, so no call depends on an earlier one and the order of calls does not matter.
 */
namespace FolvikGame.Platform.Perf;

/// <summary>The device-adaptation library on the desktop: it cannot work here, so its service answers defaults.</summary>
public sealed class HexomLibraryStandIn : IHexomLibrary
{
    public bool CanWork() => false;

    public void InitEngine()
    {
    }

    public void RegisterCallback()
    {
    }

    public int GetVersionCode() => 0;

    public string GetVersionName() => "0.0.0";

    public void EnableLog(bool enable)
    {
    }

    public void EnableDebugMode()
    {
    }

    public void UpdateGameInfoII(int key, int value)
    {
    }

    public void UpdateGameInfoIF(int key, float value)
    {
    }

    public void UpdateGameInfoIFL(int key, float[] values, int length)
    {
    }

    public void UpdateGameInfoIS(int key, string value)
    {
    }

    public void UpdateGameInfoSS(string key, string value)
    {
    }

    /// <summary>
    /// The value argument is not echoed back: any key, with any value, gives the text "-1", the
    /// same answer the two haptic support queries give as a number.
    /// </summary>
    public string GetDataFromHexom(string key, string value) => "-1";

    public int HapticSupport() => -1;

    public int HapticAmplitudeSupport() => -1;

    public void HapticPlay(string heJson, int loop, int interval, int amplitude)
    {
    }

    public void HapticPlayWithFile(string heFilePath, int loop, int interval, int amplitude)
    {
    }

    public void HapticStop()
    {
    }
}
