using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Hall;

/// <summary>
/// The picture step of the login series: when pictures are due it asks the activity centre to load its
/// configuration and waits until the centre ends the step; otherwise it closes at once.
/// </summary>
public sealed class PicPopupController : LobbyPopupBase
{
    /// <summary>The player may look through the pictures for a while; a centre that never ends the step still lets the series go on.</summary>
    protected override float AnswerSeconds => 120f;

    protected override void Prepare(Action<bool> ready)
    {
        var config = GameManager.GetConfigManager(Loop.Root)?.GetConfig<CommonConfig>()?.popupPic?.config;
        if (config is null || !VersionWindow.ContainsByCode(config.minVersion, config.maxVersion) || !Loop.Root.Storage.ShowPicPopUpAfterLogin)
        {
            ready(false);
            return;
        }

        Loop.Root.Storage.ShowPicPopUpAfterLogin = false;
        Loop.Root.Storage.ShowPicPopUp = true;
        Loop.Root.Get<ActivityHooks>().PicStepClosed = () =>
        {
            Loop.Root.Get<ActivityHooks>().PicStepClosed = null;
            OnPanelClose();
        };
        Loop.Root.Part<HallServices>().Activities.LoadConfig(false);
    }

    public void OnPanelClose()
    {
        Loop.Root.Storage.ShowPicPopUp = false;
        try
        {
            Close();
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, "PicPopupController close: " + e.Message);
        }
    }
}
