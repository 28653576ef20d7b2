using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The relief model at the table. Relief beans are the hall's to grant: the table shows a grant the hall
/// announced and has not been shown yet; without one the low-beans shop says where beans come from.
/// </summary>
public static class DiBaoModel
{
    public const string NoBeansText = "豆子不足，请去商城充值";

    // The text of the grant last shown: each notice arrives with its own text.
    private static byte[]? s_shown;

    static DiBaoModel() => ClientState.Register(nameof(DiBaoModel), static () => s_shown = null, session: true);

    private static CommonConfig.DiBaoShow.DiBaoShowCfg? Config => GameManager.GetConfigManager()?.GetConfig<CommonConfig>()?.diBaoShow?.cfg;

    /// <summary>A relief grant announced by the hall and not shown yet.</summary>
    public static bool ReliefWaiting => LocalStorage.ReliefMsg is { msgType: 1, ResultStr: { } text } && !ReferenceEquals(text, s_shown);

    /// <summary>
    /// The relief check at the table: with the table switch on and a grant waiting, the grant is shown and the
    /// callback hears true; otherwise it hears false.
    /// </summary>
    public static void GameShow(Action<bool>? callback, bool ShowBrokeShop, int dibaoID, bool isNormalAward)
    {
        Logger.Log("DiBaoModel GameShow ShowBrokeShop={0} dibaoID={1} isNormalAward={2}", ShowBrokeShop, dibaoID, isNormalAward);
        bool shown = Config is { gameShow: true } && ShowWaiting();
        callback?.Invoke(shown);
    }

    /// <summary>
    /// The low-beans shop of a scene. No scene has a broke-shop offer here, so a waiting relief is offered
    /// (<paramref name="ShowDiBao"/>), else the player is sent to the store.
    /// </summary>
    public static void ShowBrokeShop(Action? ShowDiBao, Action? exchangeSuccCallBack, uint SceneId, int snsSubType)
    {
        Logger.Log("DiBaoModel ShowBrokeShop SceneId={0} snsSubType={1}", SceneId, snsSubType);
        if (ShowDiBao != null && Config is { gameShow: true } && ReliefWaiting)
        {
            ShowDiBao();
            return;
        }

        UIManager.ShowMessageBox(NoBeansText, "确定", null);
    }

    private static bool ShowWaiting()
    {
        if (!ReliefWaiting)
        {
            return false;
        }

        s_shown = LocalStorage.ReliefMsg?.ResultStr;
        UIManager.ShowMessageBox(LocalStorage.SysReliefMsg ?? "", "确定", null);
        return true;
    }
}
