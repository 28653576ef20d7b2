using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Table.GuanDan;

/// <summary>The scene's name and, in a ticket scene, its ticket and win-lose cap; shown while no hand runs.</summary>
internal sealed class GuanDanTicketPresenter
{
    private readonly GuanDanGameViewController view;
    private Climbing.ClimbingSceneInfo? info;

    public GuanDanTicketPresenter(GuanDanGameViewController view)
    {
        this.view = view;
    }

    public void Bind()
    {
        view.sceneLabel = view.Label("center/SceneLabel");
        view.ticketPanel = view.Find("bottomRight/Sprite(Ticket)");
        view.noCapTip = view.Find("bottomRight/NoGlampTip");
        info = new Climbing.ClimbingSceneInfo(view.Loop.Root, view.Transform, "bottomRight/", null) { SectionWhole = true };
    }

    public void SetTicketSectionState(bool state) => info?.SetTicketSectionState(state);

    public void InitTicketAndSceneInfo() => info?.InitTicketAndSceneInfo(view.sceneLabel);
}
