using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// Too few beans to sit down at a climbing table: the relief on offer, else the broke shop, for a scene the
/// configuration lists. The tables differ only in what an exchange reports.
/// </summary>
public static class ClimbingBeanShortage
{
    public const string ExchangedText = "兑换成功";

    /// <summary>Offers relief or the broke shop; false, offering nothing, when the scene is not listed.</summary>
    public static bool Offer(ClientRoot root, Action? exchanged = null)
    {
        root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_TooLess);
        uint scene = root.Storage.SceneId;
        if (GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.GetScene(scene) == null)
        {
            return false;
        }

        DiBaoModel.Of(root).GameShow(shown =>
        {
            if (!shown)
            {
                ShowBrokeShop(root, scene, exchanged);
            }
        }, true, 0, false);
        return true;
    }

    /// <summary>
    /// The scene's broke shop at a climbing table: its relief asks for the settlement relief, and an exchange says
    /// "兑换成功" before the table's own report.
    /// </summary>
    public static void ShowBrokeShop(ClientRoot root, uint scene, Action? exchanged) =>
        DiBaoModel.Of(root).ShowBrokeShop(
            () => DiBaoModel.Of(root).GameShow(null, false, Activities.AdActivityModel.configIdJieSuanDiBao, false),
            () =>
            {
                UIManager.GetInstance(root).ShowMessageBox(ExchangedText, static () => { }, false, false, "确定");
                exchanged?.Invoke();
            },
            scene,
            2002);
}
