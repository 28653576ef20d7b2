/*
 * Turns engine time into whole seconds for the two play counters held in HealthSystem, and decides
 * when a tip falls due. Each update goes through Tick, which adds the seconds, tests the step from
 * old to new value against the configured marks, and hands a due text to HealthSystem to queue and
 * show. The counters run whether or not anything is armed; the tips and the rest check need Arm,
 * which HealthSystem calls when a reply brings a valid daily limit.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Login;

/// <summary>
/// The play-time counter on the root object: it advances the counters by whole seconds on the engine
/// clock, fires the client's pre-expiry tips once per arming, and checks the rest window once a minute.
/// </summary>
public sealed class HealthManager : Component
{
    public bool isEverytime;
    public bool isEveryday;
    public float stepTime;
    public int curRelaxationTime;
    public int relaxationPeriodTime;

    protected override void OnCreate() => EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyReconnetSucceed, OnReconnect);

    protected override void OnDestroy() => EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyReconnetSucceed, OnReconnect);

    /// <summary>
    /// The fetch replaces the locally counted values with the server's, and a valid limit arms the
    /// tips again.
    /// </summary>
    private void OnReconnect(object[] e) => Loop.Root.Part<HealthSystem>().RequestFKFetchHealthInfo();

    // Play time is real time: a resting window's sleep counts too.
    protected override void OnUpdate() => Tick(Loop.Time.Passed);

    public void Tick(float seconds)
    {
        stepTime += seconds;
        if (stepTime < 1f)
        {
            return;
        }
        // Only whole seconds are counted and the fraction is carried over: 0.4 left plus 2.3
        // passed makes 2.7, so n is 2 and 0.7 stays.
        int n = (int)MathF.Floor(stepTime);
        stepTime -= n;
        // The old values must be read before the counters move, as the near tests look for a mark
        // between old and new.
        int lastLogin = Loop.Root.Part<HealthSystem>().curSingleLoginTime, lastDay = Loop.Root.Part<HealthSystem>().maxDayPlayTime;
        Loop.Root.Part<HealthSystem>().curSingleLoginTime += n;
        Loop.Root.Part<HealthSystem>().maxDayPlayTime += n;
        if (isEverytime && Loop.Root.Part<HealthSystem>().isEverytimeNear(lastLogin, Loop.Root.Part<HealthSystem>().curSingleLoginTime))
        {
            notificationTip(9);
            // Cleared even if the tip has to wait in its slot, so one arming queues it once.
            isEverytime = false;
        }
        if (isEveryday && Loop.Root.Part<HealthSystem>().isEverydayNear(lastDay, Loop.Root.Part<HealthSystem>().maxDayPlayTime))
        {
            notificationTip(10);
            isEveryday = false;
        }
        // A period of 0 means the rest check is off.
        if (relaxationPeriodTime < 1)
        {
            return;
        }
        curRelaxationTime += n;
        if (curRelaxationTime < relaxationPeriodTime)
        {
            return;
        }
        if (Loop.Root.Part<HealthSystem>().isRelaxation() && Loop.Root.Part<HealthSystem>().Config()?.relaxationTip is { } tip)
        {
            string text = (tip.text ?? "").Replace("%s", HealthSystem.intTimeToStringTime(Loop.Root.Part<HealthSystem>().relaxationEndTime), StringComparison.Ordinal);
            Loop.Root.Part<HealthSystem>().addRelaxationTips(text);
            Loop.Root.Part<HealthSystem>().popupRelaxationTips();
            // Once told, the check stays off until startRelaxation; outside the window it tries
            // again 60 seconds later.
            relaxationPeriodTime = 0;
        }
        curRelaxationTime = 0;
    }

    public void notificationTip(int iSecErrCode)
    {
        var cfg = Loop.Root.Part<HealthSystem>().Config();
        var tip = iSecErrCode switch
        {
            10 => cfg?.everydayExpireSurplusTip,
            9 => cfg?.everytimeExpireSurplusTip,
            _ => null,
        };
        if (tip is null)
        {
            return;
        }
        string text = (tip.text ?? "").Replace("%d", tip.expireSurplusTime.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        Loop.Root.Part<HealthSystem>().addHealthMessageTips(iSecErrCode, text);
        Loop.Root.Part<HealthSystem>().popupHealthMessageTips();
        Loop.Root.Part<HealthSystem>().popupHealthTopMessageTips();
    }

    public void startEverytime() => isEverytime = true;

    public void startEveryday() => isEveryday = true;

    public void startRelaxation()
    {
        // Starting at a full period makes the next counted second check at once, since 61 is
        // already past 60.
        curRelaxationTime = 60;
        relaxationPeriodTime = 60;
    }

    /// <summary>Arms the two pre-expiry tips and the rest-window check.</summary>
    public void Arm()
    {
        startEverytime();
        startEveryday();
        startRelaxation();
    }

    /// <summary>The forbid-login check: a punishment still running queues its box for the hall.</summary>
    public void startForbidLogin()
    {
        // With nothing stored the end is 0, the epoch, so no box is queued.
        int end = PlayerPrefsHelper.GetInt(Loop.Root, "HealthPunishEndTimestamp", 0);
        if (Loop.Root.Part<HealthSystem>().Now() < HealthSystem.FromTimestamp(end))
        {
            Loop.Root.Part<HealthSystem>().addForbidLoginTips(0, PlayerPrefsHelper.GetString(Loop.Root, "HealthPunishText", ""));
            Loop.Root.Part<HealthSystem>().popupForbidLoginTips();
        }
    }

    /// <summary>
    /// Disarms the tips; Tick still advances HealthSystem's counters afterwards.
    /// </summary>
    public void reset()
    {
        isEverytime = false;
        isEveryday = false;
        curRelaxationTime = 0;
        relaxationPeriodTime = 0;
        stepTime = 0;
    }
}
