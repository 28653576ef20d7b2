using FolvikGame.Core;
using HubrixMessage;

namespace FolvikGame.Social;

/// <summary>What the friend ranking learnt beside its page: the gift status, the call-back status and privileges.</summary>
public sealed class RankingExtras
{
    /// <summary>The last gift status the hall gave; none before its first answer.</summary>
    public T2UIsGivenDonner? DonnerInfo;

    /// <summary>The call-back status; none before its first answer.</summary>
    public FriendRecallDate? RecallDate;

    /// <summary>Game-centre privilege by player, and each player's account type, from the extra information.</summary>
    public Dictionary<uint, byte> TlxStateList = new();
    public Dictionary<uint, int> IsTlxPlayerList = new();
}
