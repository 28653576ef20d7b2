using System.Globalization;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Qelm;

/// <summary>
/// Where the performance SDK addresses its callbacks (by the object's name): each message goes on to the agent's
/// observers. The desktop SDK sends none, but a caller of the agent finds the object where the SDK expects it.
/// </summary>
public sealed class QelmCallBackComponent : Component
{
    public const string ObjectName = "QelmCallBackObject";

    /// <summary>The agent that made this object; messages before it is set go nowhere.</summary>
    public QelmAgent? Agent { get; set; }

    public void QelmOnMarkLevelLoad(string sceneId) => Agent?.OnMarkLevelLoadNotify(sceneId);

    public void QelmOnSetQuality(string qualityString) => Agent?.OnQualityNotify(qualityString);

    /// <summary>A log line "[Qelm]code_text" becomes the code and the text; any other shape is only logged.</summary>
    public void QelmOnLog(string logString)
    {
        EngineLog.Info("logString: " + logString);
        string[] pieces = (logString ?? "").Replace("[Qelm]", "", StringComparison.Ordinal).Replace("__", "_", StringComparison.Ordinal).Split('_');
        if (pieces.Length != 2)
        {
            return;
        }
        int code = int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        Agent?.OnLogNotify(code, "", pieces[1]);
    }

    public void QelmOnFpsNotify(string fpsString) => EngineLog.Info("fpsString: " + fpsString);
}
