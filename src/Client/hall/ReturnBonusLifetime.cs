using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Hall.Returnbonus;

namespace FolvikGame.Hall;

/// <summary>
/// The returning-player gift's step of the popup series: it asks the hall whether the player is returning and
/// keeps the tasks in the session's gift data; whatever the answer, the step then ends, so the series goes on.
/// </summary>
public sealed class ReturnBonusLifetime : LobbyPopupBase
{
    public const float CheckSeconds = 5f;
    private const string LogPrefix = "Return Bonus, Lifetime: ";

    public Adapter? Adapter { get; private set; }

    public Data Data => Loop.Root.Session.Get<Data>();

    protected override float AnswerSeconds => CheckSeconds + Adapter.TIMEOUT_CHECK_INTERVAL + 1f;

    protected override void OnCreate()
    {
        base.OnCreate();
        Adapter = GetComponent<Adapter>() ?? AddComponent<Adapter>();
    }

    protected override void Prepare(Action<bool> ready) => StartCheck(ready);

    private void StartCheck(Action<bool> ready) => Adapter!.Check(
        (context, data) =>
        {
            if (context is ReturnBonusLifetime && data is Response.Check check)
            {
                CheckSuccess(check);
            }

            ready(false);
        },
        (_, _) =>
        {
            Logger.Log(Loop.Root, LogPrefix + "the check failed");
            ready(false);
        },
        this,
        CheckSeconds);

    private void CheckSuccess(Response.Check check)
    {
        // The returning-player event may run once the gift has answered.
        Loop.Root.Session.Part<BackflowModel>().isReturningUser = false;
        Keep(Data, check);
    }

    /// <summary>The check's answer kept in the gift data; a player who is not returning keeps only the flag.</summary>
    public static void Keep(Data data, Response.Check check)
    {
        data.isReturningUser = check.isReturningUser;
        if (!check.isReturningUser)
        {
            return;
        }

        data.LeaveDays = check.leaveDays ?? 0;
        data.TaskRequiredGamesPerDay = check.gamesPerDay;
        for (int i = 0; i < Data.Slots; i++)
        {
            if (i < check.task.Count)
            {
                data.TaskBonusAmount[i] = check.task[i].bonusAmount;
                data.TaskID[i] = check.task[i].taskId;
            }

            if (i < check.status.Count)
            {
                data.SetStatus(i, check.status[i]);
            }
        }
    }
}
