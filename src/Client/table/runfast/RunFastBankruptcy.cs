using FolvikGame.Core;
using FolvikGame.Store;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

// The player went bankrupt at this table: the relief offer, or the give-up once it is declined.
internal sealed class RunFastBankruptcy
{
    private readonly RunFastGameViewController view;

    // The player went bankrupt at this table and has not yet given up, topped up or reached the settlement.
    private bool isRFPoChan;

    public RunFastBankruptcy(RunFastGameViewController view) => this.view = view;

    public bool IsRFPoChan => isRFPoChan;

    private ClientRoot Root => view.Loop.Root;

    /// <summary>The player's seat could not pay a bomb. Until relief is offered here, closing the notice is declining it.</summary>
    public void GoBroke()
    {
        isRFPoChan = true;
        DiBaoModel.Of(Root).SetRFPoChan(true);
        uint scene = Root.Storage.SceneId;
        DiBaoModel.Of(Root).GameShow(shown =>
        {
            if (shown || !isRFPoChan)
            {
                return;
            }

            // No relief: the scene's relief shop with its give-up countdown, or the plain notice.
            if (DiBaoModel.Of(Root).HasBrokeShop(scene))
            {
                // The shop's relief and its exchange act as they do for a player short of beans at the door.
                Climbing.ClimbingBeanShortage.ShowBrokeShop(Root, scene, () => UserBehavior.RunFastBehaviorReport(Root, 1206, RunFastPlaySceneData.GetGameLevelType(Root)));
                return;
            }

            UIManager.GetInstance(Root).ShowMessageBox(RunFastGameViewController.BankruptText, () => EventCenter.RaiseEvent(Root, EventID.Event_CloseDiBaoPanel, []), false, false, "确定");
        }, true, 0, true);
    }

    /// <summary>
    /// A relief window closed with its close button: the bankruptcy is over for this view and the give-up is sent; the
    /// table takes it only from a bankrupt seat it waits on.
    /// </summary>
    public void OnRequestGiveUpRf(object[] args)
    {
        Clear();
        view.psd?.RequestGiveUpRf();
    }

    public void SubsidySucc()
    {
        if (view.psd?.BombExchangeSeatID == 1)
        {
            Clear();
        }

        view.DrawSeats();
    }

    /// <summary>The hand is over, or the player gave up: no bankruptcy is pending.</summary>
    public void Clear()
    {
        isRFPoChan = false;
        DiBaoModel.Of(Root).SetRFPoChan(false);
    }
}
