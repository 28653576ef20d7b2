using FolvikGame.Core;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>
/// Hands events that any game may receive to the data layer of the game on the table: the ShengJi one
/// first, then the other games' layers in the order they were added.
/// </summary>
public sealed class GameDataManager
{
    private readonly List<Func<ITableDataLayer?>> others = new();

    private readonly ClientRoot root;

    private GameDataManager(ClientRoot root)
    {
        this.root = root;
    }

    /// <summary>The relay of <paramref name="root"/>, made on first use.</summary>
    public static GameDataManager Of(ClientRoot root) => root.Get<Slot>().Value ??= new GameDataManager(root);

    /// <summary>Adds another game's data layer, found afresh at each relay (none while it is not set).</summary>
    public void AddDataLayer(Func<ITableDataLayer?> find) => others.Add(find);

    /// <summary>The first data layer present, or none.</summary>
    public ITableDataLayer? Current
    {
        get
        {
            if (PlaySceneData.Of(root) is { } shengji)
            {
                return shengji;
            }

            foreach (var find in others)
            {
                if (find() is { } layer)
                {
                    return layer;
                }
            }

            return null;
        }
    }

    /// <summary>Loads the table scene of the session's room type.</summary>
    public void LoadScene(bool bForce) => ToolScene.LoadSceneAnsy(root, TableScene(SceneInfo.TableOf(root, root.Storage.SceneId, (ROOM_TYPE)root.Storage.RoomType)), bForce, []);

    public static SceneNames TableScene(ROOM_TYPE roomType) => roomType switch
    {
        ROOM_TYPE.RUN_FAST => SceneNames.RunFastGame,
        ROOM_TYPE.GUAN_DAN => SceneNames.GuanDanGame,
        _ => SceneNames.NewMainGame,
    };

    /// <summary>The status of the table in play, 0 when none exists.</summary>
    public GAME_STATUS GetGameStatus() => Current?.GameStatus ?? GAME_STATUS.GS_NOSTART;

    public void NotifyUserReady(TCMD_NOTIFY_USER_READY info) => Current?.NotifyUserReady(info);

    public void StartOrContinue(bool IsNewStart) => Current?.StartOrContinue(IsNewStart);

    public void NotifyUserReadyListResult(int result) => Current?.NotifyUserReadyListResult(result);

    public void NotifySitDownResult(int result) => Current?.NotifySitDownResult(result);

    public void NotifyUserExit(int playerID, int seatID) => Current?.NotifyUserExit(playerID, seatID);

    public void NotifyReconnectMainsvrStatus(int status)
    {
        if (Current is { } layer)
        {
            layer.NotifyReconnectMainsvrStatus(status);
            return;
        }

        Logger.Log(root, "NotifyReconnectMainsvrStatus all is Null");
    }

    /// <summary>The team is matching again: the table waits for its new table.</summary>
    public void OnNtfArrange(int timeout) => Current?.NtfArrange(timeout);

    public void NotifyRemeberCardInfo(TSOTLVUNIT[] cardInfo) => Current?.NotifyRemeberCardInfo(cardInfo);

    public void AddOnDataLayerMessage(Action<DataLayerMessage> action)
    {
        if (Current is { } layer)
        {
            layer.OnDataLayerMessage += action;
        }
    }

    public void DeleteOnDataLayerMessage(Action<DataLayerMessage> action)
    {
        if (Current is { } layer)
        {
            layer.OnDataLayerMessage -= action;
        }
    }

    /// <summary>Gift reminders are off while a hand's deal, calls, bury, card passing or doubling runs.</summary>
    public bool IsRemindGiftDisable() => GetGameStatus() switch
    {
        GAME_STATUS.GS_DEAL or GAME_STATUS.GS_ORDER or GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH
            or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH or GAME_STATUS.GS_CROSS or GAME_STATUS.GS_DOUBLE or GAME_STATUS.GS_CHANGE
            or GAME_STATUS.GS_DEAL_RF or GAME_STATUS.GS_DOUBLE_RF or GAME_STATUS.GS_DEAL_GD or GAME_STATUS.GS_DOUBLE_GD => true,
        _ => false,
    };

    internal static void Reset(ClientRoot root) => root.Get<Slot>().Value = null;

    /// <summary>The run's table data manager, made on first use; a login or logout drops it.</summary>
    private sealed class Slot
    {
        public GameDataManager? Value;
    }
}
