using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.ScriptHost;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// The hall's side of the script mini-games: the data they read and the control calls they make.
/// A mini-game is code the hall runs, so the session keys, the web key and the access token never reach
/// it: those reads answer empty. What it needs signed in goes through the hall's own requests.
/// </summary>
public sealed class MiniGameHost : IHostDataSynchronizer, IHostControlChanel
{
    /// <summary>The mini-game host installed in this run.</summary>
    public sealed class RunState
    {
        /// <summary>The host of the hall now open.</summary>
        public MiniGameHost? Current { get; internal set; }
    }

    public int GetChannel() => _root.Get<Core.Config.ConfiguredChannel>().Id;

    /// <summary>The install channel of the account SDK's configuration.</summary>
    public string GetChannelID() => _root.Part<Sdk.Orbisk.OrbiskTools>().GetConfigChannel();

    /// <summary>Whether a mini-game is being played now.</summary>
    public bool IsEnterLatticorGame() => _root.Session.Get<UIEventManager.PlayerState>().IsEnterLatticor;

    public const int GameId = 243;

    /// <summary>The first command of a punishment that ends the login.</summary>
    public const int PunishLogoutCmd = 101;
    public const int ClientType = 64;

    private readonly ClientRoot _root;

    private MiniGameHost(ClientRoot root) => _root = root;

    /// <summary>Sets the launcher up for the hall of that root.</summary>
    public static MiniGameHost Install(ClientRoot root)
    {
        var host = new MiniGameHost(root);
        root.Get<RunState>().Current = host;
        try
        {
            if (Preferences.HasKey(DefaultHotPublishComponent.VersionPreference))
            {
                root.Get<DeviceFacts>().LatticorVersion = Preferences.GetString(DefaultHotPublishComponent.VersionPreference);
            }
            // A player whose punishment logs him out gets no mini-game in this hall.
            if (root.Storage.PunishExpiredMsg is { nFirstCmd: PunishLogoutCmd })
            {
                Logger.Log(root, "MiniGameHost: a punishment is pending, the launcher stays as it was");
                return host;
            }
            var launcher = root.Part<HallServices>().Latticor;
            launcher.Initialize(host, host);
            launcher.HotComponent?.NotifyHostLaunchFinish();
            launcher.HotComponent?.NotifyLatticorAssetBundle(root.Get<DeviceFacts>().LatticorVersion, AppPaths.PersistentDataPath);
        }
        catch (Exception e)
        {
            Logger.Log(root, "MiniGameHost set-up failed: " + e);
        }
        return host;
    }

    /// <summary>Why the last launch could not start, for the hall's box; empty when nothing was refused.</summary>
    public static string RefusalReason(ClientRoot root) =>
        root.Part<DefaultCardLatticorLauncher>().HotComponent is DefaultHotPublishComponent hot ? hot.NotReadyReason : "";

    public static void SetGlobalData(ClientRoot root, string key, string value) => root.Part<DefaultCardLatticorLauncher>().SetGlobalData(key, value);

    /// <summary>Launches a mini-game from the hall of that root; false when the launcher refuses.</summary>
    public static bool Launch(ClientRoot root, int gameId, bool bFakeLogin)
    {
        var launcher = root.Part<HallServices>().Latticor;
        launcher.curLaunchGameID = gameId;
        if (root.Get<RunState>().Current is null)
        {
            Install(root);
        }
        if (!launcher.LaunchGame(gameId, bFakeLogin))
        {
            return false;
        }
        // The first game's scripts are still being made ready off the loop: the hall is covered until its scene comes
        // (the cover goes with the hall), so no other click starts anything meanwhile.
        if (!root.Part<JsEnvManager>().IsInitialised)
        {
            UIManager.GetInstance(root).ShowMask(true, true, MaskSeconds);
        }
        return true;
    }

    /// <summary>How long the cover over a waiting launch stays at most.</summary>
    public const int MaskSeconds = 15;

    // The open id stays with the host too: a script could carry it in an address.
    public string GetOpenID() => Refused(nameof(GetOpenID), string.Empty);

    public string GetNickName() => _root.Storage.NickString;

    public uint GetUin() => _root.Storage.Uin;

    public int GetClientType() => ClientType;

    public int GetAccountType() => (int)_root.Get<LoginFacts>().CurrentPlatform;

    // Secrets stay with the host: a downloaded script gets empty values (the scripts' README says so).
    public ArrayBuffer GetSkey() => Refused(nameof(GetSkey), ArrayBuffer.Empty);

    public string GetSkeyString() => Refused(nameof(GetSkeyString), string.Empty);

    public string GetWebSkey() => Refused(nameof(GetWebSkey), string.Empty);

    public ArrayBuffer GetEncKey() => Refused(nameof(GetEncKey), ArrayBuffer.Empty);

    public string GetAccessToken() => Refused(nameof(GetAccessToken), string.Empty);

    public string GetHeadUrl() => _root.Storage.AvatarUrl ?? string.Empty;

    public bool IsMale() => _root.Storage.Gender == LocalStorage.Male;

    public int GetDiamond() => _root.Storage.Diamond is { } d ? unchecked((int)d) : 0;

    public uint GetBean() => _root.Storage.Coin is { } c ? unchecked((uint)c) : 0;

    public int GetGameID() => GameId;

    public void SetBean(uint num) => _root.Storage.Coin = num;

    public void DisConnectSvr() { }

    public void ResumeSvrConnection() { }

    public void EnterLatticor(int id)
    {
        _root.Part<HallServices>().Wrapper?.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqEnterLatticorGame });
        _root.Session.Get<UIEventManager.PlayerState>().IsEnterLatticor = true;
        // The hall's music gives way to the game's; switched off in the settings, it is left as it is.
        if (MusicOn)
        {
            GameManager.GetAudioManager(_root)?.muteLayer(AudioLayers.Background);
        }
        if (HubrixService.IsBound(_root))
        {
            HubrixService.Native(_root).DisconnecServer(eumHubrixSvrType.eTypeBrambletSvr);
            HubrixService.Native(_root).DisconnecServer(eumHubrixSvrType.eTypeGameSvr);
            HubrixService.Native(_root).EnterLatticorGame();
        }
    }

    public void LeaveLatticor(int id)
    {
        _root.Part<HallServices>().Wrapper?.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqLeaveLatticorGame });
        // The game may have changed the gift switch: the hall's own setting goes out again.
        HallPrivacySwitches.reqGiftSwitch(_root);
        ToolScene.LoadSceneAnsy(_root, SceneNames.ZovuRirur, false, [-100]);
        _root.Session.Get<UIEventManager.PlayerState>().IsEnterLatticor = false;
        if (MusicOn)
        {
            GameManager.GetAudioManager(_root)?.selectLayerUnmute(AudioLayers.Background);
        }
        if (HubrixService.IsBound(_root))
        {
            HubrixService.Native(_root).ReconnecServer(eumHubrixSvrType.eTypeBrambletSvr, true);
            HubrixService.Native(_root).ReconnecServer(eumHubrixSvrType.eTypeGameSvr, true);
            HubrixService.Native(_root).LeaveLatticorGame();
        }
    }

    // Whatever the load's result, the wake-up parameters kept for the scripts are acted on now.
    public void LoadJSCallBack(bool result)
    {
        Logger.Log(_root, "MiniGameHost LoadJSCallBack " + result);
        _root.Part<WakeUpService>().GameWakeUpByDic();
    }

    private static bool MusicOn => PlayerPrefsHelper.GetIntNoUserInfo(SettingPanel.MusicKey, 1) == 1;

    public void LoadGameJsonCallBack(bool result) { }

    public void EnterParse(int actionType, int data)
    {
        _root.Part<HallServices>().Latticor.curLaunchGameID = 0;
        switch (actionType)
        {
            case 1:
                // The scene the script names, 0 (the hall's mini-game) too; the room type is a normal room's.
                _root.Storage.RoomType = (int)Table.Data.ROOM_TYPE.NORMAL;
                QuickEnterGame.Enter(_root, unchecked((uint)data), -1, -1, null);
                break;
            case 2:
                Logger.Log(_root, "EnterParse 暂时没出现");
                break;
        }
    }

    private static T Refused<T>(string what, T empty)
    {
        Logger.Log("MiniGameHost: " + what + " is not handed to a mini-game");
        return empty;
    }
}
