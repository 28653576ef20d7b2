namespace FolvikGame.Sdk.Gillrun;

/// <summary>Run-time credentials the caller hands in for the update service; none is built in and none is logged.</summary>
public sealed class ClientAuthInfo
{
    public int orbiskChannelId;
    public string authUserId = "";
    public string orbiskToken = "";
    public string tovraToken = "";
    public string appIdentityKey = "";

    public ClientAuthInfo Copy() => (ClientAuthInfo)MemberwiseClone();

    /// <summary>Never the values themselves.</summary>
    public override string ToString() => nameof(ClientAuthInfo);
}
