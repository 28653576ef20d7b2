/*
 * Separates the callers of the device-adaptation library from what implements it, so a platform
 * without the library can supply fixed answers instead. Game facts are pushed in under a numeric
 * or text key, with one method for each pairing of key and value type.
 */
namespace FolvikGame.Platform.Perf;

/// <summary>The device-adaptation library as its service calls it.</summary>
public interface IHexomLibrary
{
    bool CanWork();

    void InitEngine();

    void RegisterCallback();

    int GetVersionCode();

    string GetVersionName();

    void EnableLog(bool enable);

    void EnableDebugMode();

    void UpdateGameInfoII(int key, int value);

    void UpdateGameInfoIF(int key, float value);

    void UpdateGameInfoIFL(int key, float[] values, int length);

    void UpdateGameInfoIS(int key, string value);

    void UpdateGameInfoSS(string key, string value);

    string GetDataFromHexom(string key, string value);

    int HapticSupport();

    int HapticAmplitudeSupport();

    void HapticPlay(string heJson, int loop, int interval, int amplitude);

    void HapticPlayWithFile(string heFilePath, int loop, int interval, int amplitude);

    void HapticStop();
}
