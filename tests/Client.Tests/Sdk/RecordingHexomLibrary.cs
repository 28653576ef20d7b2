/*
 * Turns the calls it receives into lines of text in Sent, in call order, so a test can compare the
 * whole exchange with a list of strings. Log switches and haptic playback leave no line, while
 * Answer and Haptic are replies a test may change beforehand.
 */
using FolvikGame.Platform.Perf;

namespace FolvikGame.Tests.Sdk;

/// <summary>A device-adaptation library that works and writes down what it is sent.</summary>
internal sealed class RecordingHexomLibrary : IHexomLibrary
{
    public List<string> Sent { get; } = [];

    public string Answer { get; set; } = "-1";

    public int Haptic { get; set; } = 1;

    public bool CanWork() => true;

    public void InitEngine() => Sent.Add("init");

    public void RegisterCallback() => Sent.Add("register");

    public int GetVersionCode() => 7;

    public string GetVersionName() => "7.0";

    public void EnableLog(bool enable)
    {
    }

    public void EnableDebugMode()
    {
    }

    public void UpdateGameInfoII(int key, int value) => Sent.Add($"{key}={value}");

    public void UpdateGameInfoIF(int key, float value) => Sent.Add($"{key}={value}");

    /// <summary>
    /// Writes only the first length values: key 5 with [1, 2, 3] and length 2 gives "5=[1,2]". Take
    /// accepts a length beyond the end of the array.
    /// </summary>
    public void UpdateGameInfoIFL(int key, float[] values, int length) => Sent.Add($"{key}=[{string.Join(",", values.Take(length))}]");

    public void UpdateGameInfoIS(int key, string value) => Sent.Add($"{key}={value}");

    public void UpdateGameInfoSS(string key, string value) => Sent.Add($"{key}={value}");

    public string GetDataFromHexom(string key, string value)
    {
        // The question is noted before the reply, and Answer is returned whatever the key.
        Sent.Add($"ask {key} {value}");
        return Answer;
    }

    public int HapticSupport() => Haptic;

    public int HapticAmplitudeSupport() => 1;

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
