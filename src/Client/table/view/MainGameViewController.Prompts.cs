using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Model;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Table;

// The bean prompts of a refused sit-down: too few beans (relief, else the low-beans shop) and too many.
public sealed partial class MainGameViewController
{
    public const string TooMuchBeanText = "您的豆子太多啦，高倍场适合您!";
    public const string ExchangeDoneText = "兑换成功";
    public const int BrokeShopSubType = 2002;

    private void ReactPrompts(DataLayerMessage type, PlaySceneData d)
    {
        if (type != DataLayerMessage.SitDown)
        {
            return;
        }

        switch (d.SitDownResultCode)
        {
            case 10810 or 10911:
                LessBean();
                break;
            case 10811 or 10912:
                TooMuchBean();
                break;
        }
    }

    /// <summary>Too few beans for the scene: the table relief check, and the low-beans shop when no relief was shown.</summary>
    public void LessBean()
    {
        GameTools.PlaySound(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_TooLess);
        uint scene = LocalStorage.SceneId;
        bool match = psd is { isMatchRoom: true };
        // Match sign-up limits live in the match configuration, which this table does not read.
        int? min = match ? null : GameManager.GetConfigManager()?.GetConfig<IOSPrivateConfig>()?.GetScene(scene)?.MinBean;
        Logger.Log("MainGameViewUI LessBean SceneId={0} isMatchRoom={1} MinBean={2}", scene, match, min?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none");
        if (min == null)
        {
            return;
        }

        DiBaoModel.GameShow(shown =>
        {
            if (shown)
            {
                return;
            }

            DiBaoModel.ShowBrokeShop(
                () => DiBaoModel.GameShow(null, false, AdActivityModel.configIdJieSuanDiBao, false),
                () => UIManager.ShowMessageBox(ExchangeDoneText, "确定", null),
                scene,
                BrokeShopSubType);
        }, true, 0, false);
    }

    public void TooMuchBean()
    {
        GameTools.PlaySound(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_TooMuch);
        UIManager.ShowMessageBox(TooMuchBeanText, "确定", null);
    }
}
