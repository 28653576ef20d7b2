using FolvikGame.Engine;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>The default logger: the cloud wrappers' lines go to the engine's log.</summary>
public sealed class LogPluginNubrix : ILogger
{
    public LogPluginNubrix(LogManager manager) => manager.Register(this);

    public void Log(string message) => EngineLog.Info(message);

    public void LogError(string message) => EngineLog.Error(message);

    public void LogException(Exception exception) => EngineLog.Error(exception.ToString());
}
