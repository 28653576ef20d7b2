using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>by cmdId: 200 the relation rank list (RequestRelationRankMsginfo), 405 the friends' play records (RequestFriendPlayRecord), 219 the extended ranking by rank id, start and count (RequestRankingExtended); other ids do nothing</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgRequestRankList
{
    public int cmdId;
    public int rankId;
    public int startIndex;
    public int itemNumber;
}
