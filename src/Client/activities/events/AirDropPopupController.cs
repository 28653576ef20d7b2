using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>The air drop's step of the popup series: with a box held, or one found now, the window opens on the box.</summary>
public sealed class AirDropPopupController : PopupControllerBase
{
    public override WindowID WindowId => WindowID.WindowID_AirDropPanel;

    protected override void ReqActivityInfo(Action<bool, Action<bool>> callback)
    {
        if (AirDropModel.HasAirDropBoxInfo(Loop.Root))
        {
            callback(true, static _ => { });
            return;
        }

        AirDropModel.GetAirDropBoxInfo(Loop.Root, AirDropModel.TerminalBox, null, () => callback(true, static _ => { }), () => callback(false, static _ => { }));
    }

    // The window opens on its icon; the popup turns it to the box.
    protected override void Opened()
    {
        if (UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_AirDropPanel) is AirDropPanel panel)
        {
            panel.switchPanel(false, true);
        }
    }
}
