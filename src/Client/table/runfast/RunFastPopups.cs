using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Table.RunFast;

/// <summary>What may cover the table while a robot plays for the player: they close as he goes into trust.</summary>
internal static class RunFastPopups
{
    public static readonly System.Collections.Immutable.ImmutableArray<WindowID> Covering =
    [
        WindowID.WindowID_PersonalInfo, WindowID.WindowID_InGameSetting, WindowID.WindowID_TeamChatPanel,
        WindowID.WindowID_MoneyBoxPanel, WindowID.WindowID_MoneyBoxRulePanel, WindowID.WindowID_FriendRequests,
    ];

    public static void CloseAll(ClientRoot root)
    {
        foreach (WindowID id in Covering)
        {
            UIManager.Hide(root, id);
        }
    }
}
