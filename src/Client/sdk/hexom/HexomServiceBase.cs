namespace FolvikGame.Sdk.Hexom;

/// <summary>
/// A platform without the device-adaptation SDK: defaults only. The other platforms' services differ from it
/// in the device check they answer.
/// </summary>
public class HexomServiceBase : IHexomService
{
    public int GetVersionCode() => 0;

    public string GetVersionName() => "0.0.0";

    public void EnableLog(bool enable)
    {
    }

    public void EnableDebugMode()
    {
    }

    public void Init()
    {
    }

    public void RegisterCallback(IHexomCallback callback)
    {
    }

    public void UpdateGameFps(float value)
    {
    }

    public void UpdateGameLatency(float value)
    {
    }

    public void UpdateGameInfo(GameDataKey key, string value)
    {
    }

    public void UpdateGameInfo(int key, string value)
    {
    }

    public void UpdateGameInfo(int key, int value)
    {
    }

    public void UpdateGameInfo(int key, float value)
    {
    }

    public void UpdateGameInfo(GameDataKey key, int value)
    {
    }

    public void UpdateGameInfo(IDictionary<GameDataKey, string>? dict)
    {
    }

    public void UpdateGameInfo(string key, string value)
    {
    }

    public void UpdateGameInfo(string key, IDictionary<string, string>? dict)
    {
    }

    public string GetDataFromHexom(string key, string value) => "-1";

    public virtual string CheckDeviceIsReal() => "{\"result\":0}";

    public int GetCurrentThreadTid() => -1;

    public string GetOptCfgStr() => "-1";

    public void ReportUserInfo(IDictionary<string, string>? dict)
    {
    }

    public void ReportAllFPSInMatch(List<float>? fpsData)
    {
    }

    public int CheckHapticPlayerSupport(HapticPlayerType playerType) => 0;

    public int CheckHapticAmplitudeSupport() => 0;

    public void SetCurrentHapticPlayerType(HapticPlayerType playerType)
    {
    }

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
