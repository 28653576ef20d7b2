namespace FolvikGame.ScriptHost;

/// <summary>What a name of a game's folder is, as "stat" answers: its size, kind and change time in ms since 1970.</summary>
public sealed record ScriptFileStat(long size, bool isFile, bool isDirectory, double mtimeMs);
