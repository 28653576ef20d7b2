/*
 * Turns the sit-down result code into what the player sees: OnSitDown resets the tips, stops at
 * code 0, and otherwise shows the quick-game button before picking the bean shortage offer, the
 * too-many-beans box or a refusal's text.
 */
using FolvikGame.Core;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.UI;

namespace FolvikGame.Table.GuanDan;

/// <summary>Sit-down failures by their codes, and the bean limits of the room.</summary>
internal sealed class GuanDanSitDownPresenter
{
    private readonly GuanDanGameViewController view;

    public GuanDanSitDownPresenter(GuanDanGameViewController view)
    {
        this.view = view;
    }

    /// <summary>
    /// Read from the view at each use, so a scene data set or replaced later is picked up.
    /// </summary>
    private GuanDanPlaySceneData? psd => view.psd;

    public void OnSitDown()
    {
        // Without scene data the code counts as 0, so only the tips are reset.
        int code = psd?.SitDownResultCode ?? 0;
        Logger.Log(view.Loop.Root, "GuanDanGameViewController SitDown SitDownResultCode=" + code);
        view.ResetTips();
        if (code == 0)
        {
            return;
        }

        view.ShowQuickGameButton(true);
        switch (code)
        {
            case 10810 or 10911:
                Logger.Log(view.Loop.Root, "coin is not enough,to buy");
                LessBean();
                break;
            case 10811 or 10912:
                TooMuchBean();
                break;
            default:
                // A code with no text opens no box; the quick-game button still shows.
                if (SitDownRefusal.LeavingText(code) is { } text)
                {
                    Box(text, view.Leave);
                }

                break;
        }
    }

    public void Box(string text, Action action) => UIManager.GetInstance(view.Loop.Root).ShowMessageBox(text, action, false, false, "确定");

    public void LessBean() => Climbing.ClimbingBeanShortage.Offer(view.Loop.Root);

    public void TooMuchBean()
    {
        view.Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_TooMuch);
        // The empty action leaves the player where he is, unlike the refusal box, which is given
        // Leave.
        Box(GuanDanGameViewController.TooMuchBeanText, static () => { });
    }
}
