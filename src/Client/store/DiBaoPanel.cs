using FolvikGame.Core;
using System.Globalization;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>The normal relief window (54): the day's relief from the hall's counter, with the ad or share extra where allowed.</summary>
public sealed class DiBaoPanel : ReliefPanelBase
{
    private IReliefHost? Host => Loop.Root.Find<IReliefHost>();

    protected override WindowID Id => WindowID.WindowID_DiBaoPanel;

    protected override bool ExtraOffered => Relief.IsAd1() || Relief.IsShare1();

    // An ad, where both are allowed, is the road offered.
    protected override bool ExtraIsShare => !Relief.IsAd1() && Relief.IsShare1();

    protected override int BaseBeans => Host?.Counter(DiBaoModel.configIdDiBao).Beans ?? 0;

    protected override int ExtraBeans => Host?.Counter(DiBaoModel.configIdDiBao1).Beans ?? 0;

    protected override (int Nth, int Total) Count =>
        Host?.Counter(DiBaoModel.configIdDiBao) is { } c ? (c.Total - c.Remain + 1, c.Total) : (1, 1);

    public const string RunFastClaimText = "确定领取";

    private IReliefTable? Table => Loop.Root.Find<IReliefTable>();

    private float _lastTipNumber = -1;

    /// <summary>The RunFast claim button's text while it is shown, else null.</summary>
    public string? RunFastText => PartObject("Bg/RFButton") is { ActiveSelf: true } ? Part<UILabel>("Bg/RFButton/RFLabel")?.Text : null;

    // A bankrupt RunFast player claims before the table's countdown runs out, or the plain relief is claimed for them.
    protected override void OnUpdate()
    {
        if (!isShown)
        {
            return;
        }

        if (!Relief.isRFPoChan)
        {
            if (PartObject("Bg/RFButton") is { ActiveSelf: true })
            {
                Hide();
            }

            return;
        }

        float left = Math.Max(0f, Table?.RunFastCountdown ?? 0f);
        if (Math.Abs(left - _lastTipNumber) <= 0.0001f)
        {
            return;
        }

        _lastTipNumber = left;
        if (Part<UILabel>("Bg/RFButton/RFLabel") is { } label)
        {
            label.Text = RunFastClaimText + left.ToString(CultureInfo.InvariantCulture);
        }

        if (left <= 0)
        {
            GotoTask();
        }
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        _lastTipNumber = -1;
        _isCheck = data is not [bool isNormalAward, ..] || !isNormalAward;
        InitUI();
    }

    protected override void Claim(bool withExtra, Action done)
    {
        if (Host is not { } host)
        {
            done();
            return;
        }

        if (withExtra && ExtraIsShare)
        {
            Relief.ClaimReliefWithShare(claimed =>
            {
                Hide();
                if (!claimed)
                {
                    DiBaoPopupController.ClosePopup(Loop.Root);
                }

                done();
            });
            return;
        }

        if (!withExtra)
        {
            Relief.ClaimRelief(false, _ =>
            {
                // Whatever the answer, the window and the relief step of the login popups end here.
                Hide();
                DiBaoPopupController.ClosePopup(Loop.Root);
                done();
            });
            return;
        }

        host.ShowReliefAd(watched =>
        {
            if (!watched)
            {
                done();
                return;
            }

            Relief.ClaimRelief(true, claimed =>
            {
                if (claimed)
                {
                    UserBehavior.ReqCommonReport(Loop.Root, UserBehavior.CommonReportType.ADEvent);
                }

                Hide();
                if (!claimed)
                {
                    DiBaoPopupController.ClosePopup(Loop.Root);
                }

                done();
            });
        });
    }
}
