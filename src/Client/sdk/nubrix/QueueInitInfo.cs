/*
 * Holds the settings that QueueService.Initialize encodes for the library. WriteTo and ReadFrom
 * must list the fields in the same order.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A login queue's set-up; the token is handed to the library only.</summary>
public sealed class QueueInitInfo : ZephrelBufferBase
{
    public string? Url;
    public string? AppId;
    public string? OpenId;
    public string? Token;
    public AuthType AuthType;
    public ChannelType Channel;
    public bool EnableManualUpdate;

    /// <summary>
    /// Names the queue by Url alone, so neither Token nor OpenId reaches a log through it.
    /// </summary>
    public override string ToString() => $"queue {Url}";

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(Url);
        writer.Write(AppId);
        writer.Write(OpenId);
        writer.Write(Token);
        // Both enums go out as ints, in the places where ReadFrom fills the enum fields directly.
        writer.Write((int)AuthType);
        writer.Write((int)Channel);
        writer.Write(EnableManualUpdate);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref Url);
        reader.Read(ref AppId);
        reader.Read(ref OpenId);
        reader.Read(ref Token);
        reader.Read(ref AuthType);
        reader.Read(ref Channel);
        reader.Read(ref EnableManualUpdate);
    }
}
