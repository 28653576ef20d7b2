using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// Entry of a table scene opened on its own (the "--scene" start): logs a guest into the hall, enters a ShengJi
/// room by quick entry and sits down, through the same hall requests the hall screen sends. A table scene
/// loaded while the player is already in a room does nothing here.
/// </summary>
public sealed class TableEntry : Component
{
    /// <summary>The novice classic room.</summary>
    public const uint DefaultSceneId = 14243;

    private enum Step
    {
        Start,
        LoggingIn,
        Entering,
        Seating,
        Done,
    }

    private Step _step = Step.Start;
    private Action<SceneNames, object[]>? _savedLoadScene;
    private float _wait;

    public uint SceneId { get; set; } = DefaultSceneId;

    /// <summary>The room type the entry is made as (a find-friend scene enters as a find-friend room).</summary>
    public ROOM_TYPE RoomType { get; set; } = ROOM_TYPE.NORMAL;

    protected override void OnUpdate()
    {
        HubrixWrapper? wrapper = HubrixWrapper.Of(Loop.Root);
        if (wrapper is not { Initialized: true } || _step == Step.Done)
        {
            return;
        }

        var info = Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.GetHubrixGameData();
        if (_step == Step.Start && info.shRoomID < 0 && Loop.Root.Storage.RoomType == (int)ROOM_TYPE.TEAM)
        {
            // A team's table is loaded before its room is entered; the team enters it, so this entry must not.
            _step = Step.Done;
            return;
        }

        switch (_step)
        {
            case Step.Start when info.shRoomID >= 0 && PlaySceneData.Of(Loop.Root) is { OnTable: true }:
                Finish();
                break;
            case Step.Start when info.shRoomID >= 0:
                // In a room from the hall's entry but not at a table yet: sit down as the hall's table does.
                _step = Step.Seating;
                wrapper.ChangeTable(0);
                break;
            case Step.Start:
                // The hall answers a login with its configuration and would open the hall screen; this table stays.
                _savedLoadScene = Loop.Root.Part<HubrixWrapperHooks>().LoadScene;
                Loop.Root.Part<HubrixWrapperHooks>().LoadScene = (name, _) => Logger.Log(Loop.Root, "TableEntry keeps the table; not loading " + name);
                if (info.eHallStatus == ENM_HALLSTATUS.EHS_InHall)
                {
                    Enter(wrapper);
                    break;
                }

                LoginFacts login = Loop.Root.Get<LoginFacts>();
                login.CurrentLoginResult ??= new QarnLoginResult { OpenId = "guest", Token = "local" };
                var tickets = new PLATLOGINRESULT { strOpenId = login.CurrentLoginResult.OpenId ?? "guest" };
                HubrixService.Native(Loop.Root).LoginWithKey("folvik", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000);
                _step = Step.LoggingIn;
                break;
            case Step.LoggingIn when info.eHallStatus == ENM_HALLSTATUS.EHS_InHall:
                _wait -= Loop.Time.Passed;
                if (_wait <= 0)
                {
                    Enter(wrapper);
                }

                break;
            case Step.Entering when info.shRoomID >= 0:
                _step = Step.Seating;
                wrapper.ChangeTable(0);
                break;
            case Step.Seating when PlaySceneData.Of(Loop.Root) is { OnTable: true }:
                Finish();
                break;
        }
    }

    private void Enter(HubrixWrapper wrapper)
    {
        _step = Step.Entering;
        Loop.Root.Storage.SceneId = SceneId;
        Loop.Root.Storage.RoomType = (int)RoomType;
        wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = SceneId, shServerID = -1 });
    }

    private void Finish()
    {
        _step = Step.Done;
        if (_savedLoadScene != null)
        {
            Loop.Root.Part<HubrixWrapperHooks>().LoadScene = _savedLoadScene;
            _savedLoadScene = null;
        }
    }

    protected override void OnDestroy() => Finish();
}
