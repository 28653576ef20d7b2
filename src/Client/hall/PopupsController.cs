/*
 * Runs the login popups as a chain in which the end of one popup starts the next. Begin schedules
 * ShowNext, which walks the configured order, passes over entries that are invalid or past their
 * cap, creates one popup and hooks itself to that popup's Destroy event. Current is the shared
 * cursor: it has already moved on when a popup appears, so AddShowRecord finds the popup at
 * Current - 1. Show counts are kept in the preferences under the popup's name. Two background
 * requests run beside the chain, started in OnStart, with any left over taken up at its end.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The popups at the first hall entry after a login, one after another in the configured order with
/// their daily caps. Each popup decides by itself whether to show; the series goes on when its object goes.
/// </summary>
public sealed class PopupsController : Component
{
    /// <summary>The login popups' configuration of the run.</summary>
    public sealed class RunState
    {
        /// <summary>The series' configuration; the private document's item unless a test sets its own.</summary>
        public Func<ClientRoot, GameBackPanel?> LoginAutoPanel { get; set; } = DefaultPanel;

        public List<string> ShowCountKeys { get; } = new();
    }

    public const string LOGPREFIX = "Popups, Controller: ";
    /// <summary>
    /// The wait before the next entry is tried when a popup's prefab did not load; the first
    /// popup's wait is set in Begin.
    /// </summary>
    public const float DELAY = 0.5f;
    public const string PopupPath = "Prefabs/Lobby/Popups/";
    /// <summary>
    /// Must equal the length of _panelIndexArr, because the checks against it guard the lookups
    /// there. It also limits how many entries of the configured order are taken.
    /// </summary>
    public const int PanelCount = 23;

    /// <summary>
    /// The position is the number the configuration uses, so 4 means PicPopupController; inserting
    /// or moving a name changes what existing configurations show. Each name is both the prefab's
    /// name under PopupPath and the preference key of its show count.
    /// </summary>
    public static readonly IReadOnlyList<string> _panelIndexArr =
    [
        "UpdateNoticeController", "ReturnBonusLifetime", "BackflowPopupCtrl", "DailyBonusController", "PicPopupController",
        "NoticeBoardController", "GuestLoginNoticeController", "TutorialEntryPopupController", "FirstChargePopupController",
        "MainUIAdPopupController", "MammonPopcontroller", "ActivityPopupController", "LanternixPanelController",
        "DiBaoPopupController", "MoneyBoxPopupController", "InvitationNewPopupController", "SeeAdGetBeanPopupController",
        "BeanDrawPopupController", "BeansMultiPopupController", "AirDropPopupController", "MoneyTreePopupController",
        "TreasureDiggingPopupController", "MysteriousShopPopupController",
    ];

    /// <summary>
    /// Only its count matters here: an empty list keeps Begin from starting, while the popups
    /// themselves are named by _panelIndexArr and the configured order.
    /// </summary>
    public List<string> PopupTemplates = new(_panelIndexArr);
    /// <summary>
    /// Position in the configured order of the entry to take next, not a number into
    /// _panelIndexArr.
    /// </summary>
    public uint Current;
    /// <summary>
    /// Nothing in this class sets it back, so a terminated series stays ended.
    /// </summary>
    public bool Terminated;
    public SceneObject? CurrentPopupObject;
    public SceneObject? dummyMask;
    public uint BGCurrent;

    /// <summary>The background steps started with the series: the hall's activity entries, then the relief shop's configuration.</summary>
    public List<Action<Action>> BGDataCurrent = new();

    /// <summary>
    /// Matches the number of steps OnCreate puts into BGDataCurrent and the number of calls OnStart
    /// makes.
    /// </summary>
    public const int BackgroundSteps = 2;

    private EventCenter.StandardDelegate? _addShowRecord;

    private static GameBackPanel? DefaultPanel(ClientRoot root) => GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.LoginAutoPanel;

    public static PopupsController? Find() => SceneObject.FindFirstOfType<PopupsController>();

    /// <summary>
    /// Fills the background steps before OnStart runs them and listens for popups reporting that
    /// they have really shown.
    /// </summary>
    protected override void OnCreate()
    {
        ClientRoot root = Loop.Root;
        BGDataCurrent = [done => Net.Hall.HubrixWrapper.LoadActivityUI(root, done), done => Net.Hall.HubrixWrapper.BrokeShopRequest(root, done)];
        _addShowRecord = AddShowRecord;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_AddPopupShowRecord, _addShowRecord);
    }

    protected override void OnStart()
    {
        Logger.Log(Loop.Root, LOGPREFIX + "BGPopeNext    BGCurrent = " + BGCurrent);
        if (BGCurrent < BackgroundSteps)
        {
            // Both steps start at once and their ends lead nowhere, so neither waits for the
            // other. BGCurrent goes from 0 to 2, and BGPopeNext later finds nothing left to do.
            StartStep(static () => { });
            StartStep(static () => { });
        }
        Logger.Log(Loop.Root, LOGPREFIX + "BGPopeNext    BGCurrent = " + BGCurrent);
    }

    private void StartStep(Action done)
    {
        if (BGCurrent < BGDataCurrent.Count)
        {
            // The counter is raised before the step is called, so a step that reports its end at
            // once, and so comes back in here, starts the following one and not itself again.
            BGDataCurrent[(int)BGCurrent++](done);
        }
    }

    /// <summary>At the series' end: the next background step not yet started, each leading on to the one after it.</summary>
    public void BGPopeNext()
    {
        // Also called when a request ends, which may be after the series has been destroyed.
        if (SceneObject.Alive(this))
        {
            StartStep(BGPopeNext);
        }
    }

    protected override void OnDestroy()
    {
        if (_addShowRecord is not null)
        {
            // Without this the event would go on calling a destroyed series.
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_AddPopupShowRecord, _addShowRecord);
        }
    }

    public void Begin()
    {
        if (PopupTemplates.Count == 0)
        {
            return;
        }

        Logger.Log(Loop.Root, string.Format(CultureInfo.InvariantCulture, LOGPREFIX + "Start displaying {0} popups.", PopupTemplates.Count));
        Invoke(nameof(ShowNext), ShowNext, 0.1f);
    }

    public void Terminate()
    {
        Logger.Log(Loop.Root, LOGPREFIX + "Popups displaying is terminated.");
        // Set before the popup is destroyed: its Destroy event calls ShowNext, which must already
        // find the series ended, so that it clears the mask and does the closing work instead of
        // bringing up another popup.
        Terminated = true;
        if (CurrentPopupObject is { } popup && SceneObject.Alive(popup))
        {
            SceneObject.Destroy(popup);
        }
    }

    /// <summary>
    /// Takes entries until one popup is up, a wait is scheduled or the series stops. Entries passed
    /// over are handled by the loop within the same call; a popup that is up calls this again when
    /// it is destroyed.
    /// </summary>
    public void ShowNext()
    {
        while (true)
        {
            // The Destroy event of a popup also arrives when the scene is taken down; with the
            // series gone or the login scene loaded, neither a popup nor the closing work is
            // started.
            if (!SceneObject.Alive(this) || ToolScene.IsLevelBeLoaded(SceneNames.Login))
            {
                return;
            }

            if (!CanPopUpNextWindow())
            {
                Logger.Log(Loop.Root, " All Pop Con End");
                // The end of the series, whether the order is used up, the series was terminated
                // or no configuration is there: the mask over the hall goes, then any background
                // step not yet started follows.
                if (dummyMask is { } mask)
                {
                    SceneObject.Destroy(mask);
                    dummyMask = null;
                }
                BGPopeNext();
                return;
            }

            CurrentPopupObject = null;
            Logger.Log(Loop.Root, LOGPREFIX + "Displaying popup #" + Current + ".");
            // Not null here, since CanPopUpNextWindow has just asked the same source. The
            // configuration is read again for each entry, not kept from the start of the series.
            var panel = Loop.Root.Get<RunState>().LoginAutoPanel(Loop.Root)!;
            string[] counts = Split(panel.ShowCount);
            string[] order = Split(panel.ShowPanel);
            // Order and caps belong together by position: with the order "4,0" and the caps
            // "1,-1", the first entry is PicPopupController with a cap of 1 and the second is
            // UpdateNoticeController without a limit.
            int index = Int(order, (int)Current, -1);
            int cap = Int(counts, (int)Current, 0);
            if (index is < 0 or >= PanelCount)
            {
                // The cursor has to move before continuing, or the loop would read the same bad
                // entry for ever.
                Current++;
                Logger.Log(Loop.Root, string.Format(CultureInfo.InvariantCulture, "PopupsController error: showIndex ={0} panelIndexArr.length:{1}", index, PanelCount));
                continue;
            }

            string name = _panelIndexArr[index];
            // Holds the number the next show would have, so it is 1 when nothing is stored.
            int count = PlayerPrefsHelper.GetInt(Loop.Root, name, 1);
            Current++;
            Logger.Log(Loop.Root, string.Format(CultureInfo.InvariantCulture, "PopupsController ShowNext key =#{0}  countIndex =#{1}  count=#{2}", name, Current - 1, count));
            // With a cap of 1 the stored 1 passes; after one recorded show it is 2 and the entry
            // is passed over. A cap of 0 is below the first count and so never shows, and -1 means
            // no limit.
            if (cap != -1 && cap < count)
            {
                continue;
            }

            var template = Assets.Load<Template>(PopupPath + name);
            if (template is null)
            {
                Logger.Log(Loop.Root, LOGPREFIX + "An error has just occured! (Prefab is null) Displaying next popup.");
                Invoke(nameof(ShowNext), ShowNext, DELAY);
                return;
            }

            var manager = UIManager.GetInstance(Loop.Root);
            if (manager.uiroot is not { } uiRoot || !SceneObject.Alive(uiRoot))
            {
                Logger.Log(Loop.Root, "No UI Root found");
                return;
            }
            Transform parent = uiRoot.Owner.Transform;
            SceneObject instance;
            try
            {
                instance = template.Instantiate(parent);
            }
            catch (InvalidDataException e)
            {
                Logger.Log(Loop.Root, "Instantiating failed: " + e.Message);
                return;
            }

            // This component reports the popup's end. An instance without it could not hand the
            // series on, so it is removed again and the series stops here.
            if (instance.GetComponent<WithEvents>() is not { } notifier)
            {
                SceneObject.Destroy(instance);
                Logger.Log(Loop.Root, "No WithEvents.Destroy found (GameObject destroyed)");
                return;
            }

            // Kept so that Terminate can destroy the popup that is up. From here on the series
            // rests until that object goes.
            CurrentPopupObject = instance;
            notifier.Destroy += ShowNext;
            return;
        }
    }

    public bool CanPopUpNextWindow()
    {
        if (Loop.Root.Get<RunState>().LoginAutoPanel(Loop.Root) is not { } panel)
        {
            return false;
        }

        Logger.Log(Loop.Root, "PopupsController: showpanel:" + panel.ShowPanel + " showcount:" + panel.ShowCount);
        // Empty places count towards the length: the order "4," has two entries, and the second
        // reads as -1 and is passed over in ShowNext. An empty order has none and ends the series
        // at once.
        return !Loop.Root.Session.Get<UIEventManager.PlayerState>().IsEnterLatticor && !Terminated && Current < PanelCount && Current < Split(panel.ShowPanel).Length;
    }

    /// <summary>One real show of the entry the series took last.</summary>
    public void AddShowRecord(object[] args)
    {
        // Cast before subtracting, so that with no entry taken yet the result is -1 and is turned
        // away below; on the unsigned value it would wrap round.
        int pos = (int)Current - 1;
        Logger.Log(Loop.Root, "PopupsController AddShowRecord Current = " + pos);
        if (Loop.Root.Get<RunState>().LoginAutoPanel(Loop.Root) is not { } panel)
        {
            Logger.Log(Loop.Root, "PopupsController AddShowRecord loginAutoPanel is null");
            return;
        }

        string[] order = Split(panel.ShowPanel);
        if (pos < 0 || pos >= order.Length)
        {
            Logger.Log(Loop.Root, "PopupsController AddShowRecord showPanelArr.Length = " + order.Length);
            return;
        }

        int idx = Int(order, pos, -1);
        if (idx is < 0 or >= PanelCount)
        {
            Logger.Log(Loop.Root, "PopupsController AddShowRecord index = " + idx);
            return;
        }

        string key = _panelIndexArr[idx];
        // The first recorded show stores 2, as a missing count reads as 1. ShowNext does not count
        // by itself, so a popup that decides not to show uses up nothing of its cap.
        int count = PlayerPrefsHelper.GetInt(Loop.Root, key, 1) + 1;
        PlayerPrefsHelper.SetInt(Loop.Root, key, count);
        Logger.Log(Loop.Root, string.Format(CultureInfo.InvariantCulture, "PopupsController AddCfgShowPanelCount key =#{0} count =#{1} ", key, count));
    }

    /// <summary>Deletes the series' counters, then the extra keys that callers listed in the root's state.</summary>
    public static void ClearShowCount(ClientRoot root)
    {
        // A deleted count reads as 1 again, which gives each popup its full cap back.
        foreach (var key in _panelIndexArr.Concat(root.Get<RunState>().ShowCountKeys))
        {
            Logger.Log(root, "PopupsController ClearShowCount key = " + key);
            PlayerPrefsHelper.DeleteKey(root, key);
        }
    }

    /// <summary>Whether the popup of that index would still show today.</summary>
    public static bool IsShowPopup(ClientRoot root, int panelIndex)
    {
        // Looks at the configuration and the stored count only; whether a series is running, ended
        // or already past that popup plays no part.
        if (root.Get<RunState>().LoginAutoPanel(root) is not { } panel || panelIndex is < 0 or >= PanelCount)
        {
            return false;
        }

        string[] order = Split(panel.ShowPanel);
        for (int i = 0; i < order.Length; i++)
        {
            if (Int(order, i, -1) == panelIndex)
            {
                int cap = Int(Split(panel.ShowCount), i, 0);
                // The same rule as in ShowNext, the other way round: a cap of 2 allows the stored
                // counts 1 and 2 but not 3. If a popup is listed twice, the cap of its first place
                // decides.
                return cap == -1 || cap >= PlayerPrefsHelper.GetInt(root, _panelIndexArr[panelIndex], 1);
            }
        }

        return false;
    }

    /// <summary>
    /// Splitting an empty text would give one empty entry; returning none lets the length checks
    /// see an empty order as having nothing to show.
    /// </summary>
    private static string[] Split(string? text) => string.IsNullOrEmpty(text) ? [] : text.Split(',');

    // A missing or unreadable entry reads as the fallback: an order entry names no popup, a cap entry means never.
    private static int Int(string[] parts, int i, int fallback) =>
        i < parts.Length && int.TryParse(parts[i].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : fallback;
}
