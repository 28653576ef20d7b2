namespace FolvikGame.Sdk.Nubrix;

/// <summary>The signed-in account as the cloud core is told it.</summary>
public sealed class UserInfo : ZephrelBufferBase
{
    public int ChannelID;
    public string? OpenID;

    public UserInfo()
    {
    }

    public UserInfo(int channelId, string? openId)
    {
        ChannelID = channelId;
        OpenID = openId;
    }

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(ChannelID);
        writer.Write(OpenID);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref ChannelID);
        reader.Read(ref OpenID);
    }

    /// <summary>The open id is the account's own: never printed.</summary>
    public override string ToString() => $"channel {ChannelID}";
}
