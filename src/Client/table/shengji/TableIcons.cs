/*
 * Finds the icon and voice widgets in the table's button layer at start, then hooks clicks, table
 * events and the balance timeline's steps to them. The icons keep no state of their own: an update
 * asks the session's models and the room kind again and sets what is active. Recording runs as a
 * loop through the voice manager: a press asks it to open the microphone, the open event shows the
 * meter, and frame updates advance the meter while it is shown. Release closes the microphone, and
 * so does reaching the length limit, which also marks the release still to come as spent.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The top-right icons of the table (money box, returning-player event) with their red points, and the
/// voice widgets: the microphone button and the meter that fills while a message is recorded.
/// </summary>
public sealed class TableIcons : TablePart
{
    /// <summary>
    /// Levels are divided by this as integers: 9999 reads as sound_1, 25000 as sound_2, and 50000
    /// gives 5, which the maximum below cuts to sound_4.
    /// </summary>
    public const int MicLevelStep = 10000;
    public const int MaxVolumeLevel = 4;

    /// <summary>
    /// Each stays null when its node is not in the layout; the code then skips that widget rather
    /// than failing.
    /// </summary>
    private SceneObject? moneyBoxIcon, moneyBoxRetPoint, backflowIcon, backflowRetPoint, cloudVoice, micicon;
    private UISprite? spriteFilled, soundVolume;

    private readonly BackflowIconClick _backflowClick = new();

    public bool isReqBackflow => _backflowClick.Asking;

    /// <summary>
    /// Seconds since the microphone opened. Opening resets it, closing does not, so the last
    /// recording's time stays readable until the next one.
    /// </summary>
    public float speakTime { get; private set; }

    /// <summary>
    /// Set when the limit closes a recording while the button may still be held; the next call of
    /// OnMicPress clears it.
    /// </summary>
    public bool timeOver { get; private set; }

    public int maxMessageLength { get; private set; }

    public bool MoneyBoxShown => moneyBoxIcon is { ActiveSelf: true };

    public bool BackflowShown => backflowIcon is { ActiveSelf: true };

    /// <summary>
    /// Reads the icon's own flag, which serves as the recording state: frame updates count time
    /// only while it is set.
    /// </summary>
    public bool MeterShown => micicon is { ActiveSelf: true };

    public float MeterFill => spriteFilled?.FillAmount ?? 0;

    public string VolumeSprite => soundVolume?.SpriteName ?? "";

    protected override void OnStart()
    {
        Transform? layer = Transform.Find("TableButtons/ButtonLayer");
        // A scene without the button layer gets one built from the template. If that fails too,
        // the layer stays null and the lookups below all yield null.
        if (layer == null && Assets.Load<Template>(HandStartPresenter.ButtonsPath) is { } template)
        {
            layer = template.Instantiate(Transform).Transform.Find("ButtonLayer");
        }

        moneyBoxIcon = layer?.Find("IconNode/MoneyBoxIcon")?.Owner;
        moneyBoxRetPoint = layer?.Find("IconNode/MoneyBoxIcon/RedPoint")?.Owner;
        backflowIcon = layer?.Find("IconNode/BackflowIcon")?.Owner;
        backflowRetPoint = layer?.Find("IconNode/BackflowIcon/RedPoint")?.Owner;
        moneyBoxIcon?.GetComponent<UIButton>()?.ClickDelegates.Add(OnMoneyBoxIconClicked);
        backflowIcon?.GetComponent<UIButton>()?.ClickDelegates.Add(OnBackflowIconClicked);
        UpdateMoneyBoxIcon([]);
        // Must follow the update above, since it opens the box only if that update has left the
        // icon shown.
        ShowMoneyBoxIcon();
        UpdateBackflowIcon([]);

        cloudVoice = layer?.Find("CloudVoice")?.Owner;
        micicon = layer?.Find("CloudVoice/micicon")?.Owner;
        spriteFilled = micicon?.Transform.Find("SpriteFilled")?.Owner.GetComponent<UISprite>();
        soundVolume = micicon?.Transform.Find("volume")?.Owner.GetComponent<UISprite>();
        if (layer?.Find("CloudVoice/micbtn")?.Owner is { } micBtn)
        {
            UIEventListener.Get(micBtn).Press = (_, pressed) => OnMicPress(pressed);
        }

        micicon?.SetActive(false);
        if (spriteFilled != null)
        {
            spriteFilled.FillAmount = 0;
        }

        cloudVoice?.SetActive(false);
        if (GameManager.GetCloudVoiceManager(Loop.Root) is { } voice)
        {
            voice.bIsMicOpen = false;
        }

        // Without a configured length this is 0, and a recording then ends on its first frame
        // step, as no time spoken is below 0.
        maxMessageLength = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.voiceConfig?.MaxMessageLength ?? 0;

        Subscribe(EventID.Event_OpenMic, OnOpenMic);
        Subscribe(EventID.Event_CloseMic, OnCloseMic);
        Subscribe(EventID.Event_UpdateMoneyBoxUI, UpdateMoneyBoxIcon);
        Subscribe(EventID.Event_UpdateBackflowRedDot, UpdateBackflowIcon);
        Subscribe(EventID.Event_UpdateBackflowIcon, SetBackflowIcon);
        if (GetComponent<BalanceTimeline>() is { } road)
        {
            road.StepTaken += OnBalanceStep;
        }
    }

    protected override void OnDestroy()
    {
        // The timeline's event is a plain delegate, so the handler added at start is taken off by
        // hand; otherwise the timeline would go on calling a destroyed part.
        if (GetComponent<BalanceTimeline>() is { } road)
        {
            road.StepTaken -= OnBalanceStep;
        }

        base.OnDestroy();
    }

    public override void OnDataLayerMessage(DataLayerMessage message)
    {
        if (message == DataLayerMessage.Reconnect)
        {
            UpdateMoneyBoxIcon([]);
        }
    }

    // A result shown or closed: the box may have filled, the event may have new rewards.
    private void OnBalanceStep(BalanceTimeline.Step step)
    {
        switch (step)
        {
            case BalanceTimeline.Step.Result:
            case BalanceTimeline.Step.SmallResult:
                UpdateMoneyBoxIcon([]);
                // Rewards are asked for again only if the event's information has been loaded
                // before.
                if (Loop.Root.Session.Part<BackflowModel>().backflowInfo != null)
                {
                    Loop.Root.Session.Part<BackflowModel>().GetBackflowInfo(CommonActivityType.ReflowActivity, () =>
                    {
                        // The answer may come after the table is gone, when its icons must not be
                        // touched.
                        if (IsAlive)
                        {
                            UpdateBackflowIcon([]);
                        }
                    }, static _ => { }, true);
                }

                break;
            case BalanceTimeline.Step.Closed:
            case BalanceTimeline.Step.Continued:
                UpdateMoneyBoxIcon([]);
                break;
        }
    }

    /// <summary>
    /// False while there is no table data, so both icons are hidden by an update made that early.
    /// </summary>
    private bool IconRoom => psd is { isNormalRoom: true } or { IsTeamRoom: true };

    /// <summary>
    /// The arguments are ignored; they are there to fit the event's handler, and direct callers
    /// pass an empty list.
    /// </summary>
    public void UpdateMoneyBoxIcon(object?[] args)
    {
        bool show = Loop.Root.Session.Part<MoneyBoxModel>().isShow() && IconRoom;
        // Tested before the icon is switched, so the report goes out once per change from hidden
        // to shown, not at each refresh.
        if (show && moneyBoxIcon is { ActiveSelf: false })
        {
            UserBehavior.CGIReport(Loop.Root, 104, 1002, []);
        }

        moneyBoxIcon?.SetActive(show);
        moneyBoxRetPoint?.SetActive(Loop.Root.Session.Part<MoneyBoxModel>().isRetPoint());
    }

    /// <summary>The table opens the box by itself once its wait after the last time is over.</summary>
    public void ShowMoneyBoxIcon()
    {
        MoneyBoxModel box = Loop.Root.Session.Part<MoneyBoxModel>();
        // Leaves before counting anything, so a table whose icon is hidden does not use up the
        // wait.
        if (!box.isShowGameNotAutoPanel() || !MoneyBoxShown)
        {
            return;
        }

        box.addGameNotShowCount();
        // A missing configuration stores a wait of 0.
        int wait = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.moneyBox?.moneyBoxRecord?.GameNotRecord ?? 0;
        PlayerPrefsHelper.SetInt(Loop.Root, MoneyBoxModel.GameNotRecord, wait);
        box.showMoneyBoxPanel(TiggerType.EnClient);
    }

    public void OnMoneyBoxIconClicked()
    {
        Loop.Root.Session.Part<MoneyBoxModel>().showMoneyBoxPanel(TiggerType.EnPlayer);
        // Stored before the refresh, so the red point is worked out with this click already
        // recorded.
        PlayerPrefsHelper.SetInt(Loop.Root, MoneyBoxModel.MoneyBoxRetPointOne, 1);
        UpdateMoneyBoxIcon([]);
    }

    public void UpdateBackflowIcon(object?[] args)
    {
        try
        {
            BackflowModel model = Loop.Root.Session.Part<BackflowModel>();
            bool show = model.IsShowBackflow() && IconRoom && model.IsShowIconInGame();
            if (show && backflowIcon is { ActiveSelf: false })
            {
                UserBehavior.CGIReport(Loop.Root, 1001, 9, []);
            }

            // The icon is set before the red dot is asked for: if that question throws, the icon
            // has changed and the dot keeps its former state.
            backflowIcon?.SetActive(show);
            backflowRetPoint?.SetActive(model.IsShowRedDot());
        }
        catch (Exception e)
        {
            // The icon is a side matter: the table goes on.
            Logger.Log(Loop.Root, "UpdateBackflowIcon:" + e.Message);
        }
    }

    public void SetBackflowIcon(object?[] args)
    {
        // Anything but a leading bool is ignored. The value is applied without the room test, and
        // holds until the next full update works it out again.
        if (args is [bool show, ..])
        {
            backflowIcon?.SetActive(show);
        }
    }

    public void OnBackflowIconClicked() => _backflowClick.Press(this, () => UpdateBackflowIcon([]));

    // ---- voice ----

    /// <summary>The volume picture of a microphone level: 1 below one step, else the steps, at most 4.</summary>
    public static string VolumeSpriteFor(int micLevel) =>
        "sound_" + (micLevel < MicLevelStep ? 1 : Math.Min(micLevel / MicLevelStep, MaxVolumeLevel));

    /// <summary>Press opens the microphone, release closes it; the release after a recording that ran out is ignored once.</summary>
    public void OnMicPress(bool pressed)
    {
        if (!timeOver)
        {
            GameManager.GetCloudVoiceManager(Loop.Root)?.OpenMic(pressed);
        }

        timeOver = false;
    }

    public void OnOpenMic(object?[] args)
    {
        // Time and fill are cleared before the icon appears, because showing it starts the
        // counting.
        speakTime = 0;
        if (spriteFilled != null)
        {
            spriteFilled.FillAmount = 0;
        }

        micicon?.SetActive(true);
    }

    public void OnCloseMic(object?[] args) => micicon?.SetActive(false);

    protected override void OnUpdate()
    {
        if (MeterShown)
        {
            // The meter fills by itself while the player speaks, and the recording's limit counts the time passed.
            UpdateMic(Loop.Time.Passed);
            Loop.NoteMotion();
        }
    }

    /// <summary>The meter's frame step: the fill follows the time spoken; at the limit the recording closes.</summary>
    public void UpdateMic(float deltaTime)
    {
        if (!MeterShown)
        {
            return;
        }

        speakTime += deltaTime;
        if (speakTime < maxMessageLength)
        {
            if (spriteFilled != null)
            {
                // The limit is above 0 here, since the time spoken is below it, so the division is
                // sound and the fill stays under 1: 15 seconds of 60 give 0.25.
                spriteFilled.FillAmount = speakTime / maxMessageLength;
            }

            if (soundVolume != null)
            {
                soundVolume.SpriteName = VolumeSpriteFor(GameManager.GetCloudVoiceManager(Loop.Root)?.GetMicLevel() ?? 0);
            }

            return;
        }

        timeOver = true;
        GameManager.GetCloudVoiceManager(Loop.Root)?.OpenMic(false);
        // Hidden here directly, so the counting stops even if no close event follows.
        micicon?.SetActive(false);
    }
}
