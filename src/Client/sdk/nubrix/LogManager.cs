namespace FolvikGame.Sdk.Nubrix;

/// <summary>
/// The cloud wrappers' loggers, each told every line in the order they came. A logger that fails stops the walk,
/// and its failure reaches the caller.
/// </summary>
public sealed class LogManager
{
    private readonly List<ILogger> pluginCollection = [];

    /// <summary>Asked for by the wrappers; this system writes no log file of its own.</summary>
    public bool EnableLogFile { get; set; }

    public IReadOnlyList<ILogger> Loggers => pluginCollection;

    public void Register(ILogger? logger)
    {
        if (logger is null)
        {
            throw new ArgumentNullException(nameof(logger), "plugin instance could not be null");
        }
        if (!pluginCollection.Contains(logger))
        {
            pluginCollection.Add(logger);
        }
    }

    public void Log(string message)
    {
        foreach (ILogger logger in pluginCollection)
        {
            logger.Log(message);
        }
    }

    public void LogError(string message)
    {
        foreach (ILogger logger in pluginCollection)
        {
            logger.LogError(message);
        }
    }

    public void LogException(Exception exception)
    {
        foreach (ILogger logger in pluginCollection)
        {
            logger.LogException(exception);
        }
    }
}
