using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Perf;

namespace FolvikGame.Sdk.Hexom;

/// <summary>
/// The device-adaptation service: frame rates and delays in batches, state reports by key, queries and haptics.
/// Where the SDK cannot work, every operation is a no-op or a default answer.
/// </summary>
public sealed class HexomServiceAndroid : IHexomService
{
    public const int FpsMaxCount = 5;
    public const int LatencyMaxCount = 10;

    private readonly float[] fpsArr = new float[FpsMaxCount];
    private readonly float[] latencyArr = new float[LatencyMaxCount];
    private float lastFps;
    private int fpsCount;
    private int latencyCount;

    public HexomServiceAndroid() : this(new HexomLibraryStandIn())
    {
    }

    public HexomServiceAndroid(IHexomLibrary library)
    {
        Library = library;
        IsOK = library.CanWork();
    }

    public IHexomLibrary Library { get; }

    public bool IsOK { get; }

    public int GetVersionCode() => IsOK ? Library.GetVersionCode() : 0;

    public string GetVersionName() => IsOK ? Library.GetVersionName() : "0.0.0";

    public void EnableLog(bool enable)
    {
        if (IsOK)
        {
            Library.EnableLog(enable);
        }
    }

    public void EnableDebugMode()
    {
        if (IsOK)
        {
            Library.EnableDebugMode();
        }
    }

    public void Init()
    {
        if (IsOK)
        {
            Library.UpdateGameInfoSS("GPU", "");
            Library.InitEngine();
        }
    }

    /// <summary>Each call makes its own receiving object, which survives scene changes.</summary>
    public void RegisterCallback(IHexomCallback callback)
    {
        if (!IsOK)
        {
            return;
        }
        var holder = new SceneObject("HexomObject");
        holder.AddComponent<HexomGameComponent>().setGameCallback(callback);
        SceneObject.KeepAcrossScenes(holder);
        Library.RegisterCallback();
    }

    /// <summary>A jump of 5 or more goes out at once; every fifth sample sends the batch.</summary>
    public void UpdateGameFps(float fps)
    {
        if (!IsOK)
        {
            return;
        }
        bool jump = Math.Abs(fps - lastFps) >= 5;
        lastFps = fps;
        if (jump)
        {
            Library.UpdateGameInfoII((int)GameDataKey.FPS, (int)fps);
        }
        fpsArr[fpsCount++] = fps;
        if (fpsCount == FpsMaxCount)
        {
            Library.UpdateGameInfoIFL((int)GameDataKey.FPS, fpsArr, FpsMaxCount);
            fpsCount = 0;
        }
    }

    public void UpdateGameLatency(float latency)
    {
        if (!IsOK)
        {
            return;
        }
        latencyArr[latencyCount++] = latency;
        if (latencyCount == LatencyMaxCount)
        {
            Library.UpdateGameInfoIFL((int)GameDataKey.NetDelay, latencyArr, LatencyMaxCount);
            latencyCount = 0;
        }
    }

    public void UpdateGameInfo(GameDataKey key, string value) => UpdateGameInfo((int)key, value);

    public void UpdateGameInfo(int key, string value)
    {
        if (IsOK)
        {
            Library.UpdateGameInfoIS(key, value);
        }
    }

    public void UpdateGameInfo(int key, int value)
    {
        if (IsOK)
        {
            Library.UpdateGameInfoII(key, value);
        }
    }

    public void UpdateGameInfo(GameDataKey key, int value) => UpdateGameInfo((int)key, value);

    public void UpdateGameInfo(int key, float value)
    {
        if (IsOK)
        {
            Library.UpdateGameInfoIF(key, value);
        }
    }

    public void UpdateGameInfo(string key, string value)
    {
        if (IsOK)
        {
            Library.UpdateGameInfoSS(key, value);
        }
    }

    /// <summary>Keys go as their numbers.</summary>
    public void UpdateGameInfo(IDictionary<GameDataKey, string>? dict)
    {
        if (dict is { Count: > 0 })
        {
            UpdateGameInfo("MultiGameData", MapText(dict.Select(e => (((int)e.Key).ToString(CultureInfo.InvariantCulture), e.Value))));
        }
    }

    public void UpdateGameInfo(string key, IDictionary<string, string>? dict)
    {
        if (dict is { Count: > 0 })
        {
            UpdateGameInfo(key, MapText(dict.Select(e => (e.Key, e.Value))));
        }
    }

    public string GetDataFromHexom(string key, string value) => IsOK ? Library.GetDataFromHexom(key, value) : "-1";

    public string GetOptCfgStr() => GetDataFromHexom("GetOptCfg", "");

    public string CheckDeviceIsReal() => GetDataFromHexom("CheckDevice", "");

    public int GetCurrentThreadTid() =>
        int.TryParse(GetDataFromHexom("GetTid", ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int tid) ? tid : -1;

    public void ReportUserInfo(IDictionary<string, string>? dict) => UpdateGameInfo("DeviceBind", dict);

    public int CheckHapticPlayerSupport(HapticPlayerType playerType)
    {
        int status = IsOK ? Library.HapticSupport() : -1;
        return playerType switch
        {
            HapticPlayerType.StandardHapticPlayer => status == -1 ? -1 : 0,
            HapticPlayerType.AndroidPatternPlayer => status == -1 ? -1 : status is 1 or 3 ? 1 : 0,
            _ => 0,
        };
    }

    public int CheckHapticAmplitudeSupport() => IsOK ? Library.HapticAmplitudeSupport() : -1;

    /// <summary>Kept for old callers; the SDK no longer takes a match's frame rates.</summary>
    public void ReportAllFPSInMatch(List<float>? fpsData)
    {
    }

    public void SetCurrentHapticPlayerType(HapticPlayerType playerType) =>
        UpdateGameInfo("UseNonRichTap", playerType == HapticPlayerType.AndroidPatternPlayer ? "1" : "0");

    public void HapticPlay(string heJson, int loop, int interval, int amplitude)
    {
        if (IsOK)
        {
            Library.HapticPlay(heJson, loop, interval, amplitude);
        }
    }

    public void HapticPlayWithFile(string heFilePath, int loop, int interval, int amplitude)
    {
        if (IsOK)
        {
            Library.HapticPlayWithFile(heFilePath, loop, interval, amplitude);
        }
    }

    public void HapticStop()
    {
        if (IsOK)
        {
            Library.HapticStop();
        }
    }

    /// <summary>Written with the JSON writer, so a quote in a key or value stays inside it.</summary>
    private static string MapText(IEnumerable<(string Key, string Value)> entries)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            foreach ((string key, string value) in entries)
            {
                w.WriteString(key, value);
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
