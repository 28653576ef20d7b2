namespace FolvikGame.Sdk.Nubrix;

/// <summary>The shape a game's own logger takes; the client never makes one.</summary>
public sealed class LogPluginSample : ILogger
{
    public LogPluginSample(LogManager manager) => manager.Register(this);

    public void Log(string message) => Console.WriteLine("you need to implement this log Func");

    public void LogError(string message) => Console.WriteLine("you need to implement this LogError Func");

    public void LogException(Exception exception) => Console.WriteLine("you need to implement this LogException Func");
}
