/*
 * Binds one MissionModel to the row's widgets and redraws whenever the model raises
 * NotityStatusChanged. Setting Mission moves the subscription and calls UpdateItem, which calls
 * Draw only while the row is active. Disabling the row drops the subscription but keeps the model,
 * so enabling it again subscribes and redraws. A click on the row's button goes to Claim or
 * Exchange; Claim only sends the request, and the row changes when the controller sets the model's
 * status.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>One mission row: title, description, reward, and by its state a progress bar, a claim or exchange button, or the finished mark.</summary>
public sealed class MissionItem : Component
{
    public const int ExchargeMissionType = 30;
    public const string BeanSprite = "icon_bean";
    public const string DiamondSprite = "icon_diamond";

    private MissionModel? _mission;
    private UILabel? missionTitleLable, missionDescriptionLabel, MissionRewardNumLabel, progressLabel;
    private UISprite? AwardTypeSprite;
    private SceneObject? MissionCompleteGo, MissionCommonButtonGo;
    private UIProgressBar? TaskProgressBar;
    /// <summary>
    /// Non-null while the row is subscribed to _mission; OnEnable reads null as a sign that it must
    /// subscribe again.
    /// </summary>
    private MissionModel.NotityStatusChangedDelegate? _redraw;

    public MissionModel? Mission
    {
        get => _mission;
        set
        {
            // Must run before _mission is replaced, because it detaches from the model held there;
            // otherwise the old mission would go on redrawing this row.
            Unsubscribe();
            _mission = value;
            if (value is not null)
            {
                _redraw = UpdateItem;
                value.NotityStatusChanged += _redraw;
            }

            UpdateItem();
        }
    }

    public MissionCommonButton? RowButton => MissionCommonButtonGo?.GetComponent<MissionCommonButton>();

    public bool ProgressShown => TaskProgressBar?.Owner.ActiveSelf ?? false;

    public string ProgressText => progressLabel?.Text ?? string.Empty;

    public string DescriptionText => missionDescriptionLabel?.Text ?? string.Empty;

    public bool FinishedShown => MissionCompleteGo?.ActiveSelf ?? false;

    protected override void OnStart()
    {
        Init();
        if (_mission is not null)
        {
            UpdateItem();
        }
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    protected override void OnEnable()
    {
        if (_mission is not null && _redraw is null)
        {
            _redraw = UpdateItem;
            _mission.NotityStatusChanged += _redraw;
            UpdateItem();
        }
    }

    private void Unsubscribe()
    {
        if (_mission is not null && _redraw is not null)
        {
            _mission.NotityStatusChanged -= _redraw;
        }

        _redraw = null;
    }

    private void Init()
    {
        // Mission can be set before OnStart, so Draw calls this too; parts already found are kept
        // and only missing ones are looked up again.
        missionTitleLable ??= Find<UILabel>("Name");
        missionDescriptionLabel ??= Find<UILabel>("Description");
        AwardTypeSprite ??= Find<UISprite>("AwardTypeSprite");
        MissionRewardNumLabel ??= Find<UILabel>("MissionRewardNum");
        MissionCompleteGo ??= Transform.Find("MissionComplete")?.Owner;
        TaskProgressBar ??= Find<UIProgressBar>("TaskProgressBar");
        progressLabel ??= Find<UILabel>("TaskProgressBar/ProgressLabel");
        MissionCommonButtonGo ??= Transform.Find("MissionCommonButton")?.Owner;
    }

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.Owner.GetComponent<T>();

    public void UpdateItem()
    {
        // A row out of sight redraws when it is shown again.
        if (_mission is not { } mission || !SceneObject.Alive(this) || !IsActiveAndEnabled)
        {
            return;
        }

        try
        {
            // A part missing from the layout can throw midway, for example in Replace when there
            // is no button object; the error is logged and the parts already drawn stay.
            Draw(mission);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            Logger.Log(Loop.Root, "MissionItem UpdateItem: " + e.Message);
        }
    }

    private void Draw(MissionModel mission)
    {
        Init();
        if (missionTitleLable is not null)
        {
            missionTitleLable.Text = mission.Name;
        }

        // Without a description the draw ends after the title, and reward, progress and button
        // keep what they showed before.
        if (string.IsNullOrEmpty(mission.Description))
        {
            return;
        }

        if (missionDescriptionLabel is not null)
        {
            missionDescriptionLabel.Text = mission.ShownDescription;
        }

        // With no reward kind the sprite stays as it was; any kind other than Money gets the
        // diamond.
        if (AwardTypeSprite is not null && mission.RewardItem != AwardType.None)
        {
            AwardTypeSprite.SpriteName = mission.RewardItem == AwardType.Money ? BeanSprite : DiamondSprite;
        }

        if (MissionRewardNumLabel is not null)
        {
            MissionRewardNumLabel.Text = string.Format(CultureInfo.InvariantCulture, "X{0}", mission.RewardAmount);
        }

        // All three state parts are hidden first, so each case turns on only its own, and a state
        // without a case, such as Received, shows none of them.
        TaskProgressBar?.Owner.SetActive(false);
        RowButton?.Hide();
        MissionCompleteGo?.SetActive(false);
        switch (mission.Status)
        {
            // This guarded case has to stand before the plain Doing case, which would otherwise
            // take exchange missions and draw a progress bar.
            case TaskLinkStatus.Doing when mission.Type == ExchargeMissionType:
                Replace<ExchangeButton>(Exchange).Show();
                break;
            case TaskLinkStatus.Doing:
                if (TaskProgressBar is not null)
                {
                    TaskProgressBar.Owner.SetActive(true);
                    // The cast comes before the division, so 3 of 10 gives 0.3 and not 0; a target
                    // of zero gives an empty bar.
                    TaskProgressBar.Value = mission.TotalProgress > 0 ? (float)mission.CurrentProgress / mission.TotalProgress : 0f;
                }

                if (progressLabel is not null)
                {
                    progressLabel.Text = mission.CurrentProgress.ToString(CultureInfo.InvariantCulture) + "/" + mission.TotalProgress.ToString(CultureInfo.InvariantCulture);
                }

                break;
            case TaskLinkStatus.CanAward:
                // Show unlocks the button again, which is how a redraw after a failed claim lets
                // the player try once more.
                Replace<AwardButton>(() => Claim(mission)).Show();
                break;
            // Uses the button component already on the row and adds an AwardButton only when there
            // is none.
            case TaskLinkStatus.AwardSuccess:
                (RowButton ?? Replace<AwardButton>(null)).Done();
                break;
            case TaskLinkStatus.Ended or TaskLinkStatus.Over:
                (RowButton ?? Replace<AwardButton>(null)).Done();
                MissionCompleteGo?.SetActive(true);
                break;
        }
    }

    // The row keeps one button component: the one its state asks for.
    private T Replace<T>(Action? clicked) where T : MissionCommonButton, new()
    {
        var host = MissionCommonButtonGo!;
        if (host.GetComponent<MissionCommonButton>() is { } old && old is not T)
        {
            // Destroyed at once, so that RowButton, which asks for the base type, cannot find the
            // old component beside the new one.
            SceneObject.DestroyImmediate(old);
        }

        var button = host.GetComponent<T>() ?? host.AddComponent<T>();
        button.Clicked = clicked;
        return button;
    }

    private void Claim(MissionModel mission)
    {
        var controller = Loop.Root.Session.Part<MissionSystemController>();
        // One claim at a time for all rows: the controller raises this flag when it sends a claim
        // and lowers it on the reply or the timeout.
        if (controller.bDoGetAward)
        {
            Logger.Log(Loop.Root, "ERROR: mission.CanAward    bDoGetAward");
            return;
        }

        if (mission.RewardItem == AwardType.None)
        {
            Logger.Log(Loop.Root, "ERROR: mission.RewardItem == AwardType.None");
            return;
        }

        controller.AcceptMissionAward(mission.ID, mission.Type);
    }

    private void Exchange()
    {
        UIManager.Hide(Loop.Root, WindowID.WindowID_Missions);
        ShopModel.ShowShopPanel(Loop.Root, 0);
    }
}
