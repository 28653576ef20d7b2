namespace FolvikGame.ScriptHost;

/// <summary>How a rewarded ad ended, as a script reads it.</summary>
public sealed record ScriptAdOutcome(int retID, bool isEnded, long errCode, string errMsg);
