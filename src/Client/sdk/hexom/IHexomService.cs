namespace FolvikGame.Sdk.Hexom;

/// <summary>One platform's device-adaptation service; every platform answers every operation.</summary>
public interface IHexomService
{
    int GetVersionCode();

    string GetVersionName();

    void EnableLog(bool enable);

    void EnableDebugMode();

    void Init();

    void RegisterCallback(IHexomCallback callback);

    void UpdateGameFps(float value);

    void UpdateGameLatency(float value);

    void UpdateGameInfo(GameDataKey key, string value);

    void UpdateGameInfo(int key, string value);

    void UpdateGameInfo(int key, int value);

    void UpdateGameInfo(int key, float value);

    void UpdateGameInfo(GameDataKey key, int value);

    void UpdateGameInfo(IDictionary<GameDataKey, string>? dict);

    void UpdateGameInfo(string key, string value);

    void UpdateGameInfo(string key, IDictionary<string, string>? dict);

    string GetDataFromHexom(string key, string value);

    string CheckDeviceIsReal();

    int GetCurrentThreadTid();

    string GetOptCfgStr();

    void ReportUserInfo(IDictionary<string, string>? dict);

    void ReportAllFPSInMatch(List<float>? fpsData);

    int CheckHapticPlayerSupport(HapticPlayerType playerType);

    int CheckHapticAmplitudeSupport();

    void SetCurrentHapticPlayerType(HapticPlayerType playerType);

    void HapticPlay(string heJson, int loop, int interval, int amplitude);

    void HapticPlayWithFile(string heFilePath, int loop, int interval, int amplitude);

    void HapticStop();
}
