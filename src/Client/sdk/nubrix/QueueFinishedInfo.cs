/*
 * Carries the outcome of a login queue, decoded by QueueService from the callback's block. When
 * that decode fails, handlers get a blank record, so Token is null.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>The end of a login queue, with its token.</summary>
public sealed class QueueFinishedInfo : ZephrelBufferBase
{
    public ErrorCode ErrCode;
    public string? ErrMsg;
    public string? Token;
    public string? PassTime;
    public string? JoinTime;

    /// <summary>
    /// Prints only the code and message, keeping the token out of logs.
    /// </summary>
    public override string ToString() => $"{ErrCode} {ErrMsg}";

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write((int)ErrCode);
        writer.Write(ErrMsg);
        writer.Write(Token);
        writer.Write(PassTime);
        writer.Write(JoinTime);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref ErrCode);
        reader.Read(ref ErrMsg);
        reader.Read(ref Token);
        reader.Read(ref PassTime);
        reader.Read(ref JoinTime);
    }
}
