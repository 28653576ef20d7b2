/*
 * Carries the settings given to IG6Connector.Initialize: the game and account, the realm, the
 * login token, and the message limit, encryption and compression. WriteTo and ReadFrom pass the
 * same thirteen values in the same order, with enums written as ints.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A message connection's set-up; the token is handed to the library only.</summary>
public sealed class G6ConnectorInitInfo : ZephrelBufferBase
{
    public ulong GameID;
    public string? OpenID;
    public string? RealmURL;
    public G6AuthType AuthType;
    public G6Channel Channel;
    /// <summary>
    /// Left unset, this is 0, which is InvaildPlatform, so it has to be filled in to name a
    /// platform.
    /// </summary>
    public G6PlatformType PlatformType;
    public string? Token;
    public ulong TokenExpire;
    public string? LoginService;
    public Dictionary<string, string> ClientMD = [];
    /// <summary>
    /// 0x80000 is 512 * 1024 = 524288.
    /// </summary>
    public uint MaxMessageSize = 0x80000;
    /// <summary>
    /// Left unset, this is Default (0) and not None (1); CompType likewise starts at Default and
    /// not Plain.
    /// </summary>
    public G6EncryptMethod EncMethod;
    public G6CompressionType CompType;

    /// <summary>Never the open id or the token.</summary>
    public override string ToString() => $"game {GameID}, realm {RealmURL}";

    /// <summary>
    /// The encoded buffer holds the open id and token that ToString leaves out, so it must not be
    /// logged.
    /// </summary>
    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(GameID);
        writer.Write(OpenID);
        writer.Write(RealmURL);
        writer.Write((int)AuthType);
        writer.Write((int)Channel);
        writer.Write((int)PlatformType);
        writer.Write(Token);
        writer.Write(TokenExpire);
        writer.Write(LoginService);
        writer.Write(ClientMD);
        writer.Write(MaxMessageSize);
        writer.Write((int)EncMethod);
        writer.Write((int)CompType);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref GameID);
        reader.Read(ref OpenID);
        reader.Read(ref RealmURL);
        reader.Read(ref AuthType);
        reader.Read(ref Channel);
        reader.Read(ref PlatformType);
        reader.Read(ref Token);
        reader.Read(ref TokenExpire);
        reader.Read(ref LoginService);
        reader.Read(ref ClientMD);
        reader.Read(ref MaxMessageSize);
        reader.Read(ref EncMethod);
        reader.Read(ref CompType);
    }
}
