using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Table.GuanDan;

/// <summary>The scene's name and, in a ticket scene, its ticket and win-lose cap; shown while no hand runs.</summary>
internal sealed class GuanDanTicketPresenter
{
    private readonly GuanDanGameViewController view;

    public GuanDanTicketPresenter(GuanDanGameViewController view)
    {
        this.view = view;
    }

    public void Bind()
    {
        view.sceneLabel = view.Label("center/SceneLabel");
        view.ticketPanel = view.Find("bottomRight/Sprite(Ticket)");
        view.noCapTip = view.Find("bottomRight/NoGlampTip");
    }

    public void SetTicketSectionState(bool state)
    {
        view.ticketPanel?.SetActive(state);
        view.noCapTip?.SetActive(state);
    }

    public void InitTicketAndSceneInfo()
    {
        if (view.sceneLabel != null)
        {
            view.sceneLabel.Text = SceneInfo.GetSceneName(view.Loop.Root, 0);
        }

        uint id = view.Loop.Root.Storage.SceneId;
        if (id is 0 or 9243 || GameManager.GetConfigManager(view.Loop.Root)?.GetConfig<IOSPrivateConfig>()?.GetScene(id) is not { } scene)
        {
            return;
        }

        if (scene.IsTicket)
        {
            GuanDanGameViewController.SetText(view.ticketPanel?.Transform, "Label(Ticket)", "对局门票：" + scene.Ticket.ToString(CultureInfo.InvariantCulture) + "豆");
            GuanDanGameViewController.SetText(view.ticketPanel?.Transform, "Label(Max)", "输赢封顶：" + GuanDanGameViewController.GetBeanString(scene.ResultMaxBean) + "豆");
        }
    }
}
