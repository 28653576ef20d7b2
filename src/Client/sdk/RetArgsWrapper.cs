namespace FolvikGame.Sdk;

/// <summary>The three values of one crash SDK question, fixed when it came.</summary>
public sealed class RetArgsWrapper(int methodId, int crashType, int logUploadResult)
{
    public int MethodId { get; } = methodId;
    public int CrashType { get; } = crashType;
    public int LogUploadResult { get; } = logUploadResult;
}
