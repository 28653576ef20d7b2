using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social.Friendroom;

/// <summary>
/// What a friend room asks before a player goes into one: a network, no unfinished game holding him (he is
/// offered to go back to it instead), and a client version the room's scene plays with.
/// </summary>
public static class FriendRoomGate
{
    public const string NoNetworkToast = "无网络连接，请检查您的网络。";
    public const string NoConfig = "获取好友房配置信息失败！";
    public const string TooOld = "您版本过低，无法一起愉快玩耍，快升级到最新版本，与好友一起比拼。";
    public const string FriendTooOld = "您好友的版本过低，无法一起愉快玩耍，快让好友升级到最新版本。";
    public const int LockSeconds = 8;

    /// <summary>The name the gate's lock waits go by.</summary>
    public const string LockOwner = "friend room gate";

    /// <summary>
    /// True when <paramref name="version"/> (the running client's when null) lies within the friend-play range of
    /// the scene, both bounds included; otherwise the reason is shown and the answer is false.
    /// </summary>
    public static bool CheckVersion(ClientRoot root, uint sceneId, string? version = null)
    {
        var scene = GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.GetPlaySceneInfo(sceneId);
        string? refusal;
        try
        {
            var current = new Ver0(version ?? Ver0.CurrentText);
            refusal = scene is null ? NoConfig
                : current < new Ver0(scene.minVersion ?? string.Empty) ? TooOld
                : current > new Ver0(scene.maxVersion ?? string.Empty) ? FriendTooOld
                : null;
        }
        catch (ArgumentException e)
        {
            Logger.Log(root, "FriendRoomGate: the friend-play versions are unreadable: " + e.Message);
            refusal = NoConfig;
        }

        if (refusal is null)
        {
            return true;
        }

        UIManager.GetInstance(root).ShowMessageBox(refusal, null, false, false, "确定");
        return false;
    }

    /// <summary>
    /// Runs <paramref name="free"/> when the hall says the player is held in no unfinished game. A held player is
    /// offered his game back by the friend rooms' resume (straight back after a quick start, else the question and a
    /// second lock query); nothing runs without a network or an answer.
    /// </summary>
    public static void WhenFree(ClientRoot root, Action free, int seconds = LockSeconds) => WhenFree(root, free, seconds, null);

    /// <summary>
    /// As above; <paramref name="answered"/> runs first when the lock's answer or its time-out comes. Without
    /// <paramref name="checkNetwork"/> the query goes out whatever the device says, its time-out telling a lost network.
    /// </summary>
    public static void WhenFree(ClientRoot root, Action free, int seconds, Action? answered, bool checkNetwork = true)
    {
        if (checkNetwork && !HubrixWrapper.IsConnectNetwork(root))
        {
            Prompt.Show(root, NoNetworkToast);
            return;
        }

        if (root.Hubrix is not { } wrapper)
        {
            Logger.Log(root, "FriendRoomGate: no hall connection to ask the lock of");
            return;
        }

        wrapper.QueryLockStatus(LockOwner, (_, lockStatus) =>
        {
            answered?.Invoke();
            if (!lockStatus.bIsLocked)
            {
                free();
                return;
            }

            root.Need<IFriendRoomDoor>().Resume(lockStatus.dwSceneID, (short)lockStatus.nSvrID, (short)lockStatus.nRoomID);
        }, () =>
        {
            answered?.Invoke();
            UIManager.GetInstance(root).ShowMessageBox(EnterFriendPrivateRoom.NoNetwork, null, false, false, "确定");
        }, seconds);
    }
}
