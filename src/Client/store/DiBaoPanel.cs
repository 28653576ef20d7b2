using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>The normal relief window (54): the day's relief from the hall's counter, with the ad extra where allowed.</summary>
public sealed class DiBaoPanel : ReliefPanelBase
{
    private static IReliefHost? Host => FolvikGame.Core.ClientRoot.Current.Find<IReliefHost>();

    protected override WindowID Id => WindowID.WindowID_DiBaoPanel;

    protected override bool ExtraOffered => DiBaoModel.IsAd1();

    protected override int BaseBeans => Host?.Counter(DiBaoModel.configIdDiBao).Beans ?? 0;

    protected override int ExtraBeans => Host?.Counter(DiBaoModel.configIdDiBao1).Beans ?? 0;

    protected override (int Nth, int Total) Count =>
        Host?.Counter(DiBaoModel.configIdDiBao) is { } c ? (c.Total - c.Remain + 1, c.Total) : (1, 1);

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        _isCheck = data is not [bool isNormalAward, ..] || !isNormalAward;
        InitUI();
    }

    protected override void Claim(bool withAd, Action done)
    {
        if (Host is not { } host)
        {
            done();
            return;
        }

        if (!withAd)
        {
            DiBaoModel.ClaimRelief(false, _ =>
            {
                Hide();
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

            DiBaoModel.ClaimRelief(true, _ =>
            {
                Hide();
                done();
            });
        });
    }
}
