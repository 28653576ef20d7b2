using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

/// <summary>The doubling round: its bar, the player's choice, and each seat's answer as it comes.</summary>
internal sealed class GuanDanDoublingPresenter
{
    private readonly GuanDanGameViewController view;

    public GuanDanDoublingPresenter(GuanDanGameViewController view)
    {
        this.view = view;
    }

    public void OnLibertyMultipleStart()
    {
        // The bar stands where the hand's layout of the moment puts the turn's bars.
        view.ButtonBarPosition();
        view.libertyMultiple?.SetActive(true);
        view.normalBtn?.Owner.SetActive(true);
        view.noBtn?.Owner.SetActive(true);
        view.superBtn?.Owner.SetActive(false);
        view.DrawClock(false);
        view.ResetPicTips();
    }

    /// <summary>A doubling button's choice (4 super doubling, 2 doubling, 1 none), sent only while the doubling round runs.</summary>
    public void MultipleSelect(int ratio)
    {
        if (view.psd is { GameStatus: GAME_STATUS.GS_DOUBLE_GD } d)
        {
            d.RequestDoubleSf(ratio);
        }
    }

    public void OnProcessLibertyMultiple()
    {
        if (view.psd is not { } psd)
        {
            return;
        }

        // The data layer keeps the chooser as a local seat already.
        int local = psd.GetMultipleSeatID();
        if (local == 1)
        {
            view.libertyMultiple?.SetActive(false);
            view.DrawClock(true);
        }

        if (local is >= 0 and < 4)
        {
            view.RefreshStateImgWithID(local);
            view.played.MultipleSound(local, psd.GetDoubleRatio(local));
        }

        view.DrawTips(0, false, "牌");
    }
}
