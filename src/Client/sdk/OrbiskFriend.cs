using FolvikGame.Core;

namespace FolvikGame.Sdk;

/// <summary>A result of the account SDK's friend and share operations.</summary>
/// <param name="Flag">0 when the operation succeeded.</param>
public sealed record FriendRet(int MethodId, int Flag, string Desc = "")
{
    public const int Share = 211;
    public const int SendMessage = 212;
    public const int AddFriend = 214;

    public bool Succeeded => Flag == 0;
}

/// <summary>The account SDK's friend and share results.</summary>
public static class OrbiskFriend
{
    public static event Action<FriendRet>? FriendRetEvent;

    static OrbiskFriend() => ClientState.Register(nameof(OrbiskFriend), () => FriendRetEvent = null);

    public static void Raise(FriendRet ret) => FriendRetEvent?.Invoke(ret);
}
