namespace FolvikGame.Sdk.Nubrix;

/// <summary>One receiver of the cloud wrappers' debug log.</summary>
public interface ILogger
{
    void Log(string message);

    void LogError(string message);

    void LogException(Exception exception);
}
