using System.Collections;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Core;

namespace FolvikGame.Activities;

/// <summary>
/// The mission button of a card table: a red dot while an award waits, and a short tip when a mission completes
/// during play, shown once for each completion notice.
/// </summary>
public sealed class MissionInGame : Component
{
    public const string TemplatePath = "Prefabs/Game/MissionInGame";
    public const string btnNormalName = "renwu";
    public const string btnPressedName = "renwu2";
    public const string btnName = "renwu3";
    public const string TipFormat = "恭喜亲完成\"{0}\"任务哦！";
    public const float TipSeconds = 8;

    private SceneObject? MissionNotifyRedDot;
    private UISprite? TipsBg;
    private UILabel? Tips;
    private MissionSystemController.MissionCompletedDelegate? _onCompleted;
    private MissionSystemController? _controller;

    public UIButton? missionBtn { get; private set; }

    /// <summary>
    /// Whether the table's hand result covers the button now. A mission completes as a hand settles, under the
    /// result: the tip's seconds run only while it can be seen, so the player meets it when the result closes.
    /// </summary>
    public Func<bool> Covered { get; set; } = static () => false;

    public bool RedDotShown => MissionNotifyRedDot?.ActiveSelf ?? false;

    public bool TipShown => TipsBg?.Owner.ActiveSelf ?? false;

    public string TipText => Tips?.Text ?? string.Empty;

    protected override void OnCreate()
    {
        MissionNotifyRedDot = Transform.Find("RedDot")?.Owner;
        TipsBg = Transform.Find("Tips")?.Owner.GetComponent<UISprite>();
        Tips = Transform.Find("Tips/Label")?.Owner.GetComponent<UILabel>();
        missionBtn = GetComponent<UIButton>();
        if (missionBtn is not null)
        {
            missionBtn.ClickDelegates.Add(ShowMissionSystemGUI);
        }
    }

    protected override void OnEnable()
    {
        _controller = Loop.Root.Session.Part<MissionSystemController>();
        _onCompleted = ShowMissionRedDot;
        _controller.missionCompletedDelegate += _onCompleted;
    }

    protected override void OnDisable()
    {
        if (_controller is not null && _onCompleted is not null)
        {
            _controller.missionCompletedDelegate -= _onCompleted;
        }

        _onCompleted = null;
    }

    protected override void OnStart()
    {
        if (Loop.Root.Session.Part<MissionSystemController>().bShowRedDot)
        {
            ShowMissionRedDot(true, null);
        }
    }

    /// <summary>
    /// Whether the button is seen: a room that counts no missions makes it transparent, and its dot and tip, which
    /// hang from it, go unseen with it rather than lie over the room's own lines.
    /// </summary>
    public bool Seen => GetComponent<UIWidget>() is not { Alpha: <= 0 };

    public void ShowMissionRedDot(bool active, MissionModel? mission)
    {
        active &= Seen;
        if (MissionNotifyRedDot is not null)
        {
            MissionNotifyRedDot.SetActive(active);
            SetSprites(btnNormalName, btnPressedName);
            TipsBg?.Owner.SetActive(active && mission is not null);
        }

        var controller = Loop.Root.Session.Part<MissionSystemController>();
        if (!active || Tips is null || TipsBg is not { } bg || !bg.Owner.ActiveSelf || controller.hasShowtips)
        {
            return;
        }

        controller.hasShowtips = true;
        if (mission is null || string.IsNullOrEmpty(mission.Description))
        {
            return;
        }

        Tips.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, TipFormat, mission.ShownDescription);
        SetSprites(btnName, btnName);
        StartRoutine(DelayHideTips(TipSeconds));
    }

    private void SetSprites(string normal, string pressed)
    {
        // A layout without the mission sprites keeps its own look.
        if (missionBtn is not null && GetComponent<UISprite>()?.Atlas is { } atlas && atlas.GetSprite(normal) is not null && atlas.GetSprite(pressed) is not null)
        {
            missionBtn.NormalSprite = normal;
            missionBtn.PressedSprite = pressed;
        }
    }

    private IEnumerator DelayHideTips(float seconds)
    {
        float left = seconds;
        while (left > 0)
        {
            if (!Covered())
            {
                left -= Loop.Time.Passed;
                Loop.RequestFrameIn(left);
            }

            yield return null;
        }

        if (TipsBg is not null && TipsBg.Owner.ActiveSelf)
        {
            TipsBg.Owner.SetActive(false);
        }
    }

    public void ShowMissionSystemGUI() => Loop.Root.Session.Part<MissionSystemController>().StartShowView(this);
}
