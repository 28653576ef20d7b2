/*
 * Runs the table's settings window on top of stored player preferences. On awake each preference
 * is read into a sprite name, the switches are wired and drawn, and the friend-request switch is
 * attached as a separate view. A click flips and saves the preference, tells the audio, card or
 * out-card code, updates the sprite name and redraws all four switches. The sprite name fields are
 * the only link between toggling and drawing, so they must be updated before DrawSwitches runs.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The table's settings window: music, sound, card margin and out-card tips, stored at once.</summary>
public sealed class InGameSetting : UIBaseWindow
{
    public string musicSpriteName = SettingPanel.OffSprite;
    public string soundSpriteName = SettingPanel.OffSprite;
    public string cardSpriteName = SettingPanel.OffSprite;
    public string outCardSpriteName = SettingPanel.OffSprite;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_InGameSetting;
        UpdateSwitchSpriteName(ref musicSpriteName, ReadPlayerPref(Loop.Root, SettingPanel.MusicKey, 1));
        UpdateSwitchSpriteName(ref soundSpriteName, ReadPlayerPref(Loop.Root, SettingPanel.SoundKey, 1));
        UpdateSwitchSpriteName(ref cardSpriteName, ReadPlayerPref(Loop.Root, SettingPanel.CardMarginKey, 1));
        // The other three switches default to on; this one takes its default from the automatic
        // mode, so it can start off when nothing is stored.
        UpdateSwitchSpriteName(ref outCardSpriteName, ReadPlayerPref(Loop.Root, SettingPanel.OutCardKey, OutCardDefault(Loop.Root)));
        Wire(MusicSwitchPath, MusicSwitch_Toggle);
        Wire(SoundSwitchPath, SoundSwitch_Toggle);
        Wire(CardSwitchPath, CardMarginSwitch_Toggle);
        Wire(OutCardSwitchPath, OutCardSwitch_Toggle);
        DrawSwitches();
        FriendReceiveRequestSwitch = FriendRequestSwitchView.Attach(Loop.Root, PartObject(FriendRequestContainerPath), PartObject(FriendRequestSwitchPath),
            PartObject("Bg/SwitchesGrid"), GuestGridSpread);
    }

    public const string FriendRequestContainerPath = "Bg/SwitchesGrid/FriendRequestSwitchContainer";
    public const string FriendRequestSwitchPath = FriendRequestContainerPath + "/Switch";

    /// <summary>How much the switch rows spread for a guest, who has no friend-request row.</summary>
    public const float GuestGridSpread = 1.25f;

    /// <summary>The friend-request switch; null before the window is made.</summary>
    public FriendRequestSwitchView? FriendReceiveRequestSwitch { get; private set; }

    /// <summary>
    /// Does nothing until InitWindowOnAwake has attached the view.
    /// </summary>
    public void FriendRequestSwitch_Toggle() => FriendReceiveRequestSwitch?.Toggle();

    /// <summary>
    /// The view is detached both here and in OnDestroy, so Detach can run twice on the same view.
    /// </summary>
    protected override void BeforeDestroyWindow() => FriendReceiveRequestSwitch?.Detach();

    protected override void OnDestroy() => FriendReceiveRequestSwitch?.Detach();

    public const string MusicSwitchPath = "Bg/SwitchesGrid/MusicSwitchContainer/Switch";
    public const string SoundSwitchPath = "Bg/SwitchesGrid/SoundSwitchContainer/Switch";
    public const string CardSwitchPath = "Bg/SwitchesGrid/CardSwitchContainer/Switch";
    public const string OutCardSwitchPath = "Bg/SwitchesGrid/OutCardSwitchContainer/Switch";

    /// <summary>
    /// A path missing from the template is skipped, leaving that switch without a click. The redraw
    /// belongs to the click handler: a toggle method called directly stores the new value but
    /// leaves the picture as it was.
    /// </summary>
    private void Wire(string path, Action toggle)
    {
        if (PartObject(path) is { } sw)
        {
            SetClick(sw, () =>
            {
                toggle();
                DrawSwitches();
            });
        }
    }

    // The switches show the sprite names the toggles keep.
    private void DrawSwitches()
    {
        Draw(MusicSwitchPath, musicSpriteName);
        Draw(SoundSwitchPath, soundSpriteName);
        Draw(CardSwitchPath, cardSpriteName);
        Draw(OutCardSwitchPath, outCardSpriteName);
    }

    private void Draw(string path, string sprite)
    {
        if (PartObject(path) is not { } sw)
        {
            return;
        }
        if (sw.GetComponent<UISprite>() is { } s)
        {
            s.SpriteName = sprite;
        }
        // The button holds a normal sprite of its own, so it gets the same name as the sprite
        // component and the two agree.
        if (sw.GetComponent<UIButton>() is { } b)
        {
            b.NormalSprite = sprite;
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    public override void ShowWindow(object[] data)
    {
        // Read again at each show because the automatic mode behind the default may have changed
        // since awake. The redraw then also shows the current names of the other three.
        UpdateSwitchSpriteName(ref outCardSpriteName, ReadPlayerPref(Loop.Root, SettingPanel.OutCardKey, OutCardDefault(Loop.Root)));
        DrawSwitches();
        base.ShowWindow(data);
    }

    // The out-card switch is drawn from the automatic mode when nothing is stored; its toggle starts from
    // the same state, so a first click on a switch shown on turns it off.
    private static int OutCardDefault(ClientRoot root) => UtilTool.isOpenOutCardTips(root, false) ? 1 : 0;

    /// <summary>
    /// Only a stored 1 counts as on; 0 or any other number reads as off. For the out-card key,
    /// reading has a side effect: it refreshes the tips' cache.
    /// </summary>
    public static bool ReadPlayerPref(ClientRoot root, string prefName, int defaultSwitch)
    {
        bool on = PlayerPrefsHelper.GetIntNoUserInfo(prefName, defaultSwitch) == 1;
        if (prefName == SettingPanel.OutCardKey)
        {
            UtilTool.isOpenOutCardTips(root, true);
        }
        return on;
    }

    /// <summary>
    /// Returns the new state, not the old one. With nothing stored and a default of 1, the switch
    /// reads as on, 0 is saved and false comes back; the next call saves 1 and returns true.
    /// </summary>
    public static bool TogglePlayerPref(ClientRoot root, string prefName, int defaultSwitch)
    {
        bool was = ReadPlayerPref(root, prefName, defaultSwitch);
        PlayerPrefsHelper.SetIntNoUserInfo(prefName, was ? 0 : 1);
        PlayerPrefs.Save();
        if (prefName == SettingPanel.OutCardKey)
        {
            // The read refreshed the tips' cache before the store: refreshed again, the table's tips follow this click.
            UtilTool.isOpenOutCardTips(root, true);
        }
        return !was;
    }

    public static string GetSpriteName(bool onOff) => SettingPanel.SpriteFor(onOff);

    public static void UpdateSwitchSpriteName(ref string spriteName, bool onOff) => spriteName = GetSpriteName(onOff);

    public void MusicSwitch_Toggle()
    {
        UpdateSwitchSpriteName(ref musicSpriteName, TogglePlayerPref(Loop.Root, SettingPanel.MusicKey, 1));
        // The sync gets only the root, not the new value, so it has to come after the toggle has
        // stored it.
        SettingPanel.SyncAudioSetting(Loop.Root);
    }

    public void SoundSwitch_Toggle()
    {
        UpdateSwitchSpriteName(ref soundSpriteName, TogglePlayerPref(Loop.Root, SettingPanel.SoundKey, 1));
        SettingPanel.SyncAudioSetting(Loop.Root);
    }

    public void CardMarginSwitch_Toggle()
    {
        UpdateSwitchSpriteName(ref cardSpriteName, TogglePlayerPref(Loop.Root, SettingPanel.CardMarginKey, 1));
        SettingPanel.SyncCardMarginSetting(Loop.Root);
    }

    /// <summary>
    /// The default is worked out before the toggle stores anything, so it still reflects the state
    /// the player saw. Listeners get the new value with the event, after it has been saved.
    /// </summary>
    public void OutCardSwitch_Toggle()
    {
        bool on = TogglePlayerPref(Loop.Root, SettingPanel.OutCardKey, OutCardDefault(Loop.Root));
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_NotifyOutCardSwitchOn, [on]);
        UpdateSwitchSpriteName(ref outCardSpriteName, on);
    }

    /// <summary>
    /// Hides the window by its ID, which must match the one set on awake.
    /// </summary>
    public void Close() => UIManager.Hide(Loop.Root, WindowID.WindowID_InGameSetting);
}
