using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Android;
using FolvikGame.Sdk;
using HubrixMessage;
using wovenkit_tabrel_host;

namespace FolvikGame.Net.Hall;

public partial class HubrixWrapper
{
    // The money, member, mission, friend, rank and marquee requests, the lifecycle calls and the small
    // utilities of the wrapper.
    public const int MissionStatusSeconds = 15;
    public const int MissionAwardSeconds = 10;
    public const int MarqueeSeconds = 10;
    public const int MarqueeSceneFlag = 24300;
    public const int MaxMissionIds = 64;

    private Routine? _diamondRoutine;

    /// <summary>Whether the device of <paramref name="root"/> is taken to be online: a mobile network always, Wi-Fi or unknown when reachable.</summary>
    public static bool IsConnectNetwork(ClientRoot root) => root.Get<DeviceFacts>().CurrentApn switch
    {
        2 or 3 or 4 => true,
        1 or 5 => Network.IsReachable,
        _ => false,
    };

    public void EnterInterrupt(int seconds) => OnHubrixMessage(new U2TMsgEnterInterrupt { cmdId = (int)GameToHubrix.ReqEnterInterrupt, secTime = seconds });

    public void LeaveInterrupt()
    {
        OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqLeaveInterrupt });
        QueryPlayerMoney(Root.Storage.Uin, 1);
        QueryDiamondRepeat();
        if (Root.Need<ISignedInAccount>().GetAccountInfo(1, 1) is null)
        {
            Root.Need<IHallHooks>().ShowLoginTokenExpiredAlert();
        }
    }

    /// <summary>Re-enters the last room: directly by its server and room, or by quick entry to its scene.</summary>
    public void ReconnectMainsvr()
    {
        SetHubrixGebder(Root.Storage.Gender);
        OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = Root.Storage.SceneId, shServerID = unchecked((short)Root.Get<AppFacts>().SvrId), shRoomID = unchecked((short)Root.Get<AppFacts>().RoomId) });
    }

    public void ReqReconnectMainsvr() => OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqReplay });

    public void QueryPlayerMoney(uint uin, int reqFlag) =>
        OnHubrixMessage(new U2TMsgQueryPlayerMoney { cmdId = (int)GameToHubrix.QueryPlayerMoney, uin = uin, reqFlag = reqFlag });

    public const int DateFieldBytes = 30;

    /// <summary>
    /// The friend-room query by its route key (16102); while the date service is away it waits in the session and
    /// goes out when the service is back. Lengths are bounded by the fields that carry them.
    /// </summary>
    public void GetQueryDateInfo(string roomID, short roomIDLen, byte[]? roomKey, short roomKeyLen)
    {
        byte[] key = new byte[DateFieldBytes];
        int keyLength = Math.Clamp((int)roomKeyLen, 0, Math.Min(roomKey?.Length ?? 0, DateFieldBytes));
        roomKey?.AsSpan(0, keyLength).CopyTo(key);
        byte[] text = GetBytes(roomID, DateFieldBytes);
        var query = new ReqQueryDateInfo
        {
            cmdId = (int)GameToHubrix.ReqQueryDateInfo,
            szDateIDLen = (short)keyLength,
            szDateStrLen = (short)Math.Clamp((int)roomIDLen, 0, DateFieldBytes),
            szDateID = key,
            szDateStr = text,
        };
        var storage = Root.Storage;
        if (storage.isSerConnect)
        {
            OnHubrixMessage(query);
            return;
        }
        storage.queryDateByKey = query;
        storage.isQueryDateWait = true;
    }

    public const int MaxGamePathBytes = 1024;

    /// <summary>
    /// Asks for the shared game folder. The answer names a folder inside the data folder: it becomes the game
    /// folder and the log configuration's place; anything else (too long, absolute, stepping out, a link or a file)
    /// is refused and <paramref name="onPath"/> gets null.
    /// </summary>
    public void QueryFolvikGamePath(Action<string?> onPath)
    {
        RegisterMessageHandler<T2UMsgGamePath>(HubrixToGame.NotifyGamePath, true, (_, m) =>
        {
            string? folder = ConfinedGamePath(m, Loop.Paths.PersistentDataPath);
            if (folder is not null)
            {
                Core.Config.DirectoryTool.SetFolvikGamePath(Loop.Root, folder);
            }
            onPath(folder);
        });
        OnHubrixMessage(new U2TMsgRequestGamePath { cmdId = (int)GameToHubrix.GamePathQuery, nRequestType = 1 });
    }

    /// <summary>The folder a game-path answer names below <paramref name="dataFolder"/>, ending in a separator; null when it is not a plain folder there.</summary>
    public static string? ConfinedGamePath(T2UMsgGamePath reply, string dataFolder)
    {
        byte[] bytes = reply.Path ?? [];
        if (reply.Length is < 1 or > MaxGamePathBytes || reply.Length > bytes.Length)
        {
            return null;
        }
        string text = GetString(bytes, reply.Length, 0).TrimEnd('\0');
        if (text.Length == 0 || text.IndexOfAny(['\0', ':']) >= 0 || Path.IsPathRooted(text)
            || text.Replace('\\', '/').Split('/').Any(static part => part == ".."))
        {
            return null;
        }
        try
        {
            string root = Path.GetFullPath(dataFolder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            string full = Path.GetFullPath(Path.Combine(root, text)).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            if (!full.StartsWith(root, StringComparison.Ordinal) || full == root)
            {
                return null;
            }
            // Never followed: a link on the way, or a file where a folder should be, is refused.
            string step = root.TrimEnd(Path.DirectorySeparatorChar);
            foreach (string part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
            {
                step = Path.Combine(step, part);
                if (File.Exists(step) || Directory.Exists(step) && new DirectoryInfo(step).LinkTarget is not null)
                {
                    return null;
                }
            }
            return full;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or IOException or UnauthorizedAccessException)
        {
            Logger.Log("QueryFolvikGamePath: the answer names no usable folder: " + e.GetType().Name);
            return null;
        }
    }

    /// <summary>The friends' one-key call: the friend room shown to friends (1) or hidden (0); the answer comes as 444.</summary>
    public void SendOneKeyCallFriend(int roomID, int isVisible) =>
        OnHubrixMessage(new CRspOneKeyCallFriend { cmdId = (int)GameToHubrix.ReqFriendOneKeyCallFriend, iRoomID = roomID, nIsVisible = isVisible });

    /// <summary>Asks the payment SDK for the marketing offers again; nothing where no payment is composed.</summary>
    public void RefreshPaxwellInfo() => Root.Find<IHallHooks>()?.RefreshPaxwellInfo();

    /// <summary>Asks for the diamonds now, 15 seconds later and 60 seconds after that; a new call starts again.</summary>
    public void QueryDiamondRepeat()
    {
        StopRoutine(_diamondRoutine);
        _diamondRoutine = StartRoutine(ExecuteQueryDiamondRepeat());
    }

    private System.Collections.IEnumerator ExecuteQueryDiamondRepeat()
    {
        CGIManager.GetDiamondNumber(Root);
        yield return new WaitSeconds(15);
        CGIManager.GetDiamondNumber(Root);
        yield return new WaitSeconds(60);
        CGIManager.GetDiamondNumber(Root);
    }

    /// <summary>The member status, answered at once from the SDK's own-player data.</summary>
    public void QueryPemboVipStatus()
    {
        RegisterMessageHandler<T2UMsgPemboVipStatus>(HubrixToGame.PemboVipReply, true, (_, m) => Root.Get<AppFacts>().VipStatus = m);
        OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.PemboVipQuery });
    }

    /// <summary>Arms the relief notice: its push id with the SDK, and the handler that stores it (and asks the beans after a grant).</summary>
    public void registerSysReliefBeans()
    {
        RegisterMessageHandler<T2UMsgRelief>(HubrixToGame.NotifySysReliefBean, false, (_, m) =>
        {
            Root.Storage.ReliefMsg = m;
            if (m.msgType == 1)
            {
                QueryPlayerMoney(Root.Storage.Uin, 1);
            }
        });
        if (HubrixService.IsBound(Root))
        {
            Root.Part<HubrixServiceProvider.Slot>().Provider.RegisterNotifyMsgId(unchecked((ushort)ReliefSvr.CNotifySysReliefPara.MsgId));
        }
    }

    public void registerWhitelistUpdate()
    {
        Root.Get<AppFacts>().bNeedVersionUpdate = false;
        RegisterMessageHandler<T2UMsgWhiteListUpdate>(HubrixToGame.OnNotifyWhiteListUpdate, false, (_, m) =>
        {
            if (m.Length is >= 1 and <= 1023)
            {
                Root.Get<AppFacts>().bNeedVersionUpdate = true;
            }
        });
    }

    public void PullOnlineFriends(int beginIndex, int maxFriendNum) =>
        OnHubrixMessage(new U2TMsgReqOnlineFriend { cmdId = (int)GameToHubrix.ReqOnlineFriend, beginIndex = beginIndex, maxFriendNum = maxFriendNum });

    /// <summary>The scene-skin setting; a text beyond the field's 1,024 bytes is not sent.</summary>
    public bool SendUserSkinInfo(string info)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(info ?? string.Empty);
        if (bytes.Length > 1024)
        {
            Logger.Log(Loop.Root, "SendUserSkinInfo: {0} bytes do not fit, nothing sent", bytes.Length);
            return false;
        }

        var data = new byte[1024];
        bytes.CopyTo(data, 0);
        OnHubrixMessage(new U2TManipulatePlayerConfig
        {
            cmdId = (int)GameToHubrix.ReqManipulatePlayerConfig,
            nTransparentLen = 0,
            szTransparent = new byte[256],
            iCmd = LogicServicePlayerConfig.MACROS_LOGICSERVICEPLAYERCONFIG.CMD_MANIPULATE_PLAYER_CONF_SET,
            iDataType = LogicServicePlayerConfig.MACROS_LOGICSERVICEPLAYERCONFIG.TLV_ITEM_SETTING_MODUAL,
            nDataLen = (short)bytes.Length,
            szData = data,
        });
        return true;
    }

    public void RegisterMissionStatusSubject(Action<T2UMissionProgress> onProgress)
    {
        RegisterMessageHandler<T2UMissionProgress>(HubrixToGame.BroadcastMissionStatus, false, (_, m) => onProgress(m));
        OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.RegisterMissionStatus });
    }

    /// <summary>
    /// Asks for the status of the given missions. With <paramref name="isGuanDan"/> the GuanDan novice
    /// missions' statuses are stored and <paramref name="ac"/> runs.
    /// </summary>
    public void QueryMissionStatus(int count, int[] content, bool isGuanDan, Action? ac, Action<T2UMsgMissionStatusMgr>? onReply, Action? onTimeout)
    {
        RegisterMessageHandlerWithTimeLimit<T2UMsgMissionStatusMgr>(
            HubrixToGame.OnNotifyMissionStatus,
            (_, m) =>
            {
                Logger.Log(Loop.Root, "Mission Active QueryMissionStatus Notify");
                Root.Need<IHallHooks>().MissionStatusArrived(m);
                onReply?.Invoke(m);
                if (!isGuanDan)
                {
                    return;
                }

                foreach (var s in Statuses(m))
                {
                    if (s.missionID == 501)
                    {
                        Root.Storage.M501Stat = s.missionStatus;
                    }
                    else if (s.missionID == 500)
                    {
                        Root.Storage.M500Stat = s.missionStatus;
                    }
                }

                Logger.Log(Loop.Root, "QueryMissionStatus  LocalStorage.M501Stat = " + Root.Storage.M501Stat);
                Logger.Log(Loop.Root, "QueryMissionStatus  LocalStorage.M500Stat = " + Root.Storage.M500Stat);
                ac?.Invoke();
            },
            () =>
            {
                Root.Need<IHallHooks>().MissionStatusTimedOut();
                onTimeout?.Invoke();
                Logger.Log(Loop.Root, "Mission Active MissionStatus Notify Failed");
            },
            MissionStatusSeconds);
        OnHubrixMessage(MissionStatusRequest(count, content));
    }

    public void QueryTutorialMissionStatus(int count, int[] content, Action<T2UMsgMissionStatusMgr>? onReply, Action? onTimeout)
    {
        RegisterMessageHandlerWithTimeLimit<T2UMsgMissionStatusMgr>(
            HubrixToGame.OnNotifyTutorialMissionStatus,
            (_, m) =>
            {
                Logger.Log(Loop.Root, "Mission Active QueryTutorialMissionStatus Notify");
                if (Statuses(m).FirstOrDefault() is { } first && m.missionNum > 0)
                {
                    Root.Storage.M81Stat = first.missionStatus;
                }

                Root.Need<IHallHooks>().TutorialMissionStatusArrived();
                onReply?.Invoke(m);
            },
            () =>
            {
                Root.Need<IHallHooks>().MissionStatusTimedOut();
                onTimeout?.Invoke();
                Logger.Log(Loop.Root, "Mission Active MissionStatus Notify Failed");
            },
            MissionStatusSeconds);
        OnHubrixMessage(MissionStatusRequest(count, content));
    }

    public void PullAllMissions(Action<T2UMissions> onReply, Action? onTimeout)
    {
        RegisterMessageHandlerWithTimeLimit<T2UMissions>(HubrixToGame.OnNotifyAllMissions, (_, m) => onReply(m), onTimeout, MissionStatusSeconds);
        OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqAllMissions });
    }

    public void AcceptMissionAward(int id, int type, Action<T2UMissionAward, int> onReply, Action? onTimeout)
    {
        RegisterMessageHandlerWithTimeLimit<T2UMissionAward>(
            HubrixToGame.OnNotifyMissionAward,
            (_, m) =>
            {
                Logger.Log(Loop.Root, "Mission NotifyAllMissions");
                onReply(m, id);
            },
            () =>
            {
                onTimeout?.Invoke();
                Logger.Log(Loop.Root, "Mission NotifyAllMissions Failed");
            },
            MissionAwardSeconds);
        OnHubrixMessage(new U2TMsgRequestMissionAward { cmdId = (int)GameToHubrix.ReqMissionAward, missionID = id, missionType = type });
    }

    public void ReportRookieGiveUp() => ReportSingleMissionEvent(9243);

    public void ReportSingleMissionEvent(int eventID) =>
        OnHubrixMessage(new U2TMsgSingleMissionEvent { cmdId = (int)GameToHubrix.ReportTutorialHalfway, eventID = eventID });

    public void UpdateOnlineNumber() => OnHubrixMessage(new U2TMsgOnlineNumber { cmdId = (int)GameToHubrix.RequestOnlineNumber, shGameID = 0 });

    public void NotifyShareSucc(Action<T2UNotifyShareSucc> onReply)
    {
        RegisterMessageHandler<T2UNotifyShareSucc>(HubrixToGame.RspNotifyShareSucc, true, (_, m) => onReply(m));
        OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqNotifyShareSucc });
        Logger.Log(Loop.Root, "HubrixWrapper: NotifyShareSucc");
    }

    /// <summary>The hall marquee: the lines of the requested scene flag, formatted, then <paramref name="doSomething"/>.</summary>
    public static void GnaNotifyRequest(ClientRoot root, int SceneFlag, Action? doSomething)
    {
        var wrapper = Of(root);
        if (wrapper is null)
        {
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgGnaNotify>(
            HubrixToGame.RspGnaNotify,
            (_, m) =>
            {
                wrapper.Root.Storage.LedStres.Clear();
                var bufs = m.aszAszMarqeeBufs ?? [];
                var flags = m.SceneFlag ?? [];
                int n = Math.Min(Math.Min((int)m.nNMarqeeNum, bufs.Length), flags.Length);
                for (int i = 0; i < n; i++)
                {
                    if (flags[i] == SceneFlag && SceneFlag == MarqueeSceneFlag && MarqueeLine(GetString(bufs[i].Buf)) is { } line)
                    {
                        wrapper.Root.Storage.LedStres.Add(line);
                    }
                }

                doSomething?.Invoke();
            },
            static () => { },
            MarqueeSeconds);
        wrapper.OnHubrixMessage(new U2TMsgGnaNotify { cmdID = (int)GameToHubrix.ReqGnaNotify, iVersion = (uint)Ver0.CurrentCode, iMarqeeSceneType = SceneFlag });
    }

    /// <summary>One marquee text as a line of alternating white and gold runs; none for a text too short to hold any.</summary>
    public static string? MarqueeLine(string text)
    {
        if (text.Length < 14)
        {
            return null;
        }

        string inner = text[11..^3];
        var sb = new StringBuilder();
        int run = 0;
        foreach (string piece in inner.Split(','))
        {
            string[] parts = piece.Replace("{", "").Replace("}", "").Replace("\"", "").Split(':');
            if (parts.Length < 2 || parts[0] != "text")
            {
                continue;
            }

            // Peer text is shown as text: the toolkit's colour markup cannot be opened inside a run.
            string value = parts[1].Replace("[", "［").Replace("]", "］");
            sb.Append(run++ % 2 == 0 ? "[FFFFFF]" + value + "[-]" : "[DBBF54]" + FilterEmoji(value) + "[-]");
        }

        return sb.ToString();
    }

    private static U2TMsgRequestMissionStatus MissionStatusRequest(int count, int[] content)
    {
        int n = Math.Clamp(count, 0, Math.Min(MaxMissionIds, content?.Length ?? 0));
        var ids = new int[MaxMissionIds];
        Array.Copy(content ?? [], ids, n);
        return new U2TMsgRequestMissionStatus { cmdId = (int)GameToHubrix.ReqMissionStatus, nTransparent = 0, size = n, vecMissionID = ids };
    }

    private static IEnumerable<T2UMsgMissionStatus> Statuses(T2UMsgMissionStatusMgr m)
    {
        var list = m.missionStatus ?? [];
        return list.Take(Math.Min((int)m.missionNum, list.Length));
    }

    public static int ConvertDateTimeInt(DateTime time) => HubrixText.ConvertDateTimeInt(time);

    public static string GetMd5Hash(string input) => HubrixText.GetMd5Hash(input);

    public static string SHA1(string content, string encodeName) => HubrixText.SHA1(content, encodeName);

    public static string FilterEmoji(string strInput) => HubrixText.FilterEmoji(strInput);

    public static string ByteArrayToBinaryString(byte[] byteArray) => HubrixText.ByteArrayToBinaryString(byteArray);

    public static string byte2BinString(byte b) => HubrixText.byte2BinString(b);

    // Small requests and helpers of the wrapper that the app core calls.
    private const string SaveCall = "save";

    /// <summary>The app version as one number: major × 10,000 + minor × 1,000 + patch × 10.</summary>
    public static int VERSION
    {
        get
        {
            var parts = SdkVersion.Split('.');
            int Part(int i) => i < parts.Length && int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : 0;
            return Part(0) * 10_000 + Part(1) * 1_000 + Part(2) * 10;
        }
    }

    /// <summary>Tells the hall the chosen gender; the router has no action for it yet.</summary>
    public void SetHubrixGebder(byte gender) =>
        OnHubrixMessage(new U2TMsgHubrixSetGender { cmdId = (int)GameToHubrix.ReqSetGender, genderType = gender });

    // The device model and the notch arrive from the Android side unasked on this platform.
    public static void GetDeviceModel()
    {
    }

    public static void CheckHasNotchInScreen()
    {
    }

    /// <summary>Asks the Android activity whether compiled files of older versions are left; it answers the root.</summary>
    public static void CheckRemoveOdexFile() => AndroidActivity.OnCheckRemoveOdexFile();

    public static void RemoveOldOdexFiles(GameLoop loop) => AndroidActivity.RemoveOldOdexFiles(loop);

    public static void DealPermission()
    {
    }

    public static void GetSystemVersionCode() => AndroidActivity.LoadSystemVersion();

    /// <summary>Opens the app's settings page; the permission name is not passed on.</summary>
    public static void OpenAppSystemSetting(string permissionName) => AndroidActivity.OpenAppSystemSetting();

    public static void CheckPermissionState(string permissionStr) => AndroidActivity.CheckPermissionState(permissionStr);

    public static bool IsAppInstalled(string strPkgName) => AndroidActivity.IsAppInstalled(strPkgName);

    public static void UpdateChannelInfo(string newChannelID, string apkPath) => AndroidActivity.UpdateChannelInfo(newChannelID, apkPath);

    /// <summary>A burst of preference writes becomes one file write, half a second after the last.</summary>
    public void StartPlayerkeySaveinvoke()
    {
        CancelInvoke(SaveCall);
        Invoke(SaveCall, () => PlayerPrefsHelper.SavePlayerPrefsToLocal(Loop.Root), 0.5f);
    }

    /// <inheritdoc cref="HubrixText.GetString(byte[], int)"/>
    public static string GetString(byte[]? bytes, int start = 0) => HubrixText.GetString(bytes, start);

    /// <inheritdoc cref="HubrixText.GetBytes(string, int)"/>
    public static byte[] GetBytes(string? text, int targetArraySize) => HubrixText.GetBytes(text, targetArraySize);

    /// <inheritdoc cref="HubrixText.GetBytes(string, int, Encoding)"/>
    public static byte[] GetBytes(string text, int targetArraySize, Encoding encoding) => HubrixText.GetBytes(text, targetArraySize, encoding);

    /// <inheritdoc cref="HubrixText.GetBytes(string)"/>
    public static byte[] GetBytes(string? text) => HubrixText.GetBytes(text);

    /// <inheritdoc cref="HubrixText.GetString(byte[], int, int)"/>
    public static string GetString(byte[]? bytes, int length, int startIndex) => HubrixText.GetString(bytes, length, startIndex);

    // Seat, ready and game-message requests of the table session.
    public const int MAX_GAMEMESSAGE_LENGTH = 1024;

    public void GameReady() => OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqReady });

    public void ChangeTable(int nChangeFlag) => OnHubrixMessage(new U2TReqChangeTable { cmdId = (int)GameToHubrix.ReqChangeTable, nFlag = nChangeFlag });

    public void StandUpActive() => OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqStandUpActive });

    public void LeaveRoom() => OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqLeaveRoom });

    /// <summary>
    /// Packs one table request envelope into a 1,024-byte buffer and sends it; a request that does not
    /// pack is logged and never sent.
    /// </summary>
    public bool SendGameMessage(IPackable envelope)
    {
        byte[]? buffer = new byte[MAX_GAMEMESSAGE_LENGTH];
        int used = 0;
        var code = envelope.pack(ref buffer, MAX_GAMEMESSAGE_LENGTH, ref used, 0);
        if (code != TabrelError.ErrorType.TABREL_NO_ERROR || used <= 0)
        {
            Logger.Log(Loop.Root, "SendGameMessage: {0} did not pack ({1}), nothing sent", envelope.GetType().Name, code);
            return false;
        }

        OnHubrixMessage(new U2TMsgGameMessage { cmdId = (int)GameToHubrix.SendGameMessage, msgBodyLen = used, messageBody = buffer! });
        return true;
    }

    /// <summary>
    /// Packs a game-server record for the SDK; false, with a log line, when it does not pack. The
    /// bytes are exactly the packed record.
    /// </summary>
    internal static bool TryPack(IPackable record, int capacity, out byte[] packed)
    {
        byte[]? buffer = new byte[capacity];
        int used = 0;
        var code = record.pack(ref buffer, capacity, ref used, 0);
        if (code != TabrelError.ErrorType.TABREL_NO_ERROR || used <= 0)
        {
            Logger.Log("{0} did not pack ({1}), nothing sent", record.GetType().Name, code);
            packed = [];
            return false;
        }

        packed = buffer.AsSpan(0, used).ToArray();
        return true;
    }

    /// <summary>As <see cref="TryPack"/> into the caller's kept room (made larger when the record needs it): a request
    /// sent again and again packs without arrays of its own.</summary>
    internal static bool TryPackInto(IPackable record, ref byte[]? room, out int used)
    {
        used = 0;
        room ??= new byte[64];
        var code = record.pack(ref room, room.Length, ref used, 0);
        if (code != TabrelError.ErrorType.TABREL_NO_ERROR || used <= 0)
        {
            Logger.Log("{0} did not pack ({1}), nothing sent", record.GetType().Name, code);
            used = 0;
            return false;
        }
        return true;
    }
}
