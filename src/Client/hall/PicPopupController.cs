using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Hall;

/// <summary>
/// The picture step of the login series: when pictures are due it asks the activity centre to load its
/// configuration and, once a picture is up, waits until the centre ends the step; otherwise it closes at once.
/// </summary>
public sealed class PicPopupController : LobbyPopupBase
{
    /// <summary>
    /// How long the centre may take to bring up its first picture; once one is up the player looks as long as he
    /// likes, and only the centre's end of the step lets the series go on.
    /// </summary>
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
        _stepClosed = () =>
        {
            Loop.Root.Get<ActivityHooks>().PicStepClosed = null;
            OnPanelClose();
        };
        Loop.Root.Get<ActivityHooks>().PicStepClosed = _stepClosed;
        _stepOpened = HoldUntilClosed;
        Loop.Root.Get<ActivityHooks>().PicStepOpened = _stepOpened;
        Loop.Root.Part<HallServices>().Activities.LoadConfig(false);
    }

    private Action? _stepOpened;

    private Action? _stepClosed;

    // A step that ended before the centre answered (its answer time ran out) takes its hook back: the late answer
    // then neither opens the pictures over a later step nor counts its show as that step's.
    protected override void OnDestroy()
    {
        ActivityHooks hooks = Loop.Root.Get<ActivityHooks>();
        if (_stepOpened is not null && ReferenceEquals(hooks.PicStepOpened, _stepOpened))
        {
            hooks.PicStepOpened = null;
        }
        if (_stepClosed is not null && ReferenceEquals(hooks.PicStepClosed, _stepClosed))
        {
            hooks.PicStepClosed = null;
            Loop.Root.Storage.ShowPicPopUp = false;
        }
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
