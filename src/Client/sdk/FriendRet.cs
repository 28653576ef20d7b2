namespace FolvikGame.Sdk;

/// <summary>A result of the account SDK's friend and share operations.</summary>
/// <param name="Flag">0 when the operation succeeded.</param>
public sealed record FriendRet(int MethodId, int Flag, string Desc = "")
{
    public const int Share = 211;
    public const int SendMessage = 212;
    public const int AddFriend = 214;

    public bool Succeeded => Flag == 0;

    public static FriendRet From(Orbisk.OrbiskBaseRet ret) => new(ret.MethodNameId, ret.RetCode, ret.RetMsg ?? "");
}
