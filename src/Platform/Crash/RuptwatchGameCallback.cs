namespace FolvikGame.Platform.Crash;

/// <summary>The game's answer to one numbered question of the crash SDK: the text goes back to the SDK.</summary>
public delegate string RuptwatchGameCallback(int methodId, int crashType, int logUploadResult);
