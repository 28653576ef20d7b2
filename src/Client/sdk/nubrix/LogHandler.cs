namespace FolvikGame.Sdk.Nubrix;

/// <summary>Told each line the cloud core logs.</summary>
public delegate void LogHandler(LogPriority pri, string msg);
