/*
 * Gives game code one entry point to the device-adaptation service. Calls pass through
 * getPlatformService, which returns the HexomServiceAndroid given to the constructor, and the
 * arguments and results are handed on unchanged. The short HapticPlay and HapticPlayWithFile forms
 * fill in the default constants and call the full forms. The class keeps no state besides that
 * service, so any order the calls need is set by the service.
 */
namespace FolvikGame.Sdk.Hexom;

/// <summary>
/// The device-adaptation facade: every operation goes to the platform's service, which is always the one that
/// reaches the SDK (where the SDK cannot work, it answers its defaults).
/// </summary>
public sealed class HexomHelper(HexomServiceAndroid android)
{
    /// <summary>
    /// These defaults are compile-time constants, copied into the assemblies that use them, so such
    /// assemblies must be rebuilt after a change.
    /// </summary>
    public const int DefaultLoop = 1;
    public const int DefaultInterval = 50;
    public const int DefaultAmplitude = 255;

    /// <summary>
    /// Typed as the interface, so the forwarding methods depend on IHexomService alone and another
    /// service could be substituted here.
    /// </summary>
    public IHexomService getPlatformService() => android;

    public int GetVersionCode() => getPlatformService().GetVersionCode();

    public string GetVersionName() => getPlatformService().GetVersionName();

    public void EnableLog(bool enable) => getPlatformService().EnableLog(enable);

    public void EnableDebugMode() => getPlatformService().EnableDebugMode();

    public void Init() => getPlatformService().Init();

    public void RegisterCallback(IHexomCallback callback) => getPlatformService().RegisterCallback(callback);

    public void UpdateGameFps(float value) => getPlatformService().UpdateGameFps(value);

    public void UpdateGameLatency(float value) => getPlatformService().UpdateGameLatency(value);

    /// <summary>
    /// The argument types choose the overload: with an int key, 60 takes the int form and 60f the
    /// float form. There is no float form for a GameDataKey, so such a call needs the key cast to
    /// int.
    /// </summary>
    public void UpdateGameInfo(GameDataKey key, string value) => getPlatformService().UpdateGameInfo(key, value);

    public void UpdateGameInfo(int key, string value) => getPlatformService().UpdateGameInfo(key, value);

    public void UpdateGameInfo(int key, int value) => getPlatformService().UpdateGameInfo(key, value);

    public void UpdateGameInfo(int key, float value) => getPlatformService().UpdateGameInfo(key, value);

    public void UpdateGameInfo(GameDataKey key, int value) => getPlatformService().UpdateGameInfo(key, value);

    /// <summary>
    /// A null dictionary is not stopped here but reaches the service as null.
    /// </summary>
    public void UpdateGameInfo(IDictionary<GameDataKey, string>? dict) => getPlatformService().UpdateGameInfo(dict);

    public void UpdateGameInfo(string key, string value) => getPlatformService().UpdateGameInfo(key, value);

    public void UpdateGameInfo(string key, IDictionary<string, string>? dict) => getPlatformService().UpdateGameInfo(key, dict);

    public string GetDataFromHexom(string key, string value) => getPlatformService().GetDataFromHexom(key, value);

    public string CheckDeviceIsReal() => getPlatformService().CheckDeviceIsReal();

    public int GetCurrentThreadTid() => getPlatformService().GetCurrentThreadTid();

    public string GetOptCfgStr() => getPlatformService().GetOptCfgStr();

    public void ReportUserInfo(IDictionary<string, string>? dict) => getPlatformService().ReportUserInfo(dict);

    /// <summary>
    /// The attribute alone gives callers a compiler warning, not an error, and the list is still
    /// forwarded.
    /// </summary>
    [Obsolete("Deprecated since 3.0.2")]
    public void ReportAllFPSInMatch(List<float>? fpsData) => getPlatformService().ReportAllFPSInMatch(fpsData);

    /// <summary>
    /// The service cannot tell StandardHapticPlayer from IOSPatternPlayer, since both arrive as 1.
    /// The result is a plain int, so comparing it with HapticSupportStatus needs a cast.
    /// </summary>
    public int CheckHapticPlayerSupport(HapticPlayerType playerType) => getPlatformService().CheckHapticPlayerSupport(playerType);

    public int CheckHapticAmplitudeSupport() => getPlatformService().CheckHapticAmplitudeSupport();

    public void SetCurrentHapticPlayerType(HapticPlayerType playerType) => getPlatformService().SetCurrentHapticPlayerType(playerType);

    /// <summary>
    /// Plays with loop 1, interval 50 and amplitude 255; to change one of them, a caller must pass
    /// all three to the full form.
    /// </summary>
    public void HapticPlay(string heJson) => HapticPlay(heJson, DefaultLoop, DefaultInterval, DefaultAmplitude);

    public void HapticPlay(string heJson, int loop, int interval, int amplitude) => getPlatformService().HapticPlay(heJson, loop, interval, amplitude);

    /// <summary>
    /// Takes a path instead of the JSON text, with the same defaults; the path is not checked here.
    /// </summary>
    public void HapticPlayWithFile(string heFilePath) => HapticPlayWithFile(heFilePath, DefaultLoop, DefaultInterval, DefaultAmplitude);

    public void HapticPlayWithFile(string heFilePath, int loop, int interval, int amplitude) =>
        getPlatformService().HapticPlayWithFile(heFilePath, loop, interval, amplitude);

    public void HapticStop() => getPlatformService().HapticStop();
}
