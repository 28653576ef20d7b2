namespace FolvikGame.Platform.Hall;

// A match room's table is kept as a plain one is, with what its match did for the guest among the steps: when it
// readied him, and its answers whenever the table asked whether it readies him or holds his own ready. Played again,
// the room takes those answers in the order they were given, so the hand under way at a kill comes back as it stood.
public sealed partial class LocalTableRoom
{
    // While a match room is played again: the answers its match gave, in order, and why the replay cannot go on.
    private Queue<bool>? _readiesAnswers;
    private Queue<bool>? _holdsAnswers;
    private string? _matchAnswerMissing;

    /// <summary>
    /// Whether a room of these settings keeps its table as a match's: a series' room, or one of the hall's challenge
    /// rooms; not the breakthrough series or the team's room, whose services hold more than the steps can.
    /// </summary>
    public static bool KeepsMatchTable(LocalRoomSettings settings) =>
        !settings.Breakthrough && !settings.ForTeams && settings.FriendRounds == 0
        && (Match.LocalMatchService.SceneOfRoom(settings.RoomId) is var scene and not 0 && scene == settings.SceneId && settings == LocalRoomCatalog.ForRoom(settings.RoomId)
            || settings.DealtByHall && LocalRoomCatalog.Knows(settings.SceneId) && settings == LocalRoomCatalog.ForScene(settings.SceneId));

    // The room a kept table's scene names: a series' scene is its match room, any other the catalog's room of it.
    private static LocalRoomSettings KeptSettingsOf(uint sceneId) =>
        sceneId > Match.LocalMatchService.SceneBase && sceneId <= Match.LocalMatchService.SceneBase + 99
            ? LocalRoomCatalog.ForRoom(Match.LocalMatchService.MatchRoomBase + (int)(sceneId - Match.LocalMatchService.SceneBase))
            : LocalRoomCatalog.ForScene(sceneId);

    // Whether the match readies the guest itself once the table is complete or a hand is over; a room no match steers
    // readies him only where the hall deals.
    private bool MatchReadiesGuest()
    {
        if (_readiesAnswers is { } kept)
        {
            return Answer(kept, "the match's answer whether it readies the guest");
        }

        if (ServerReadiesGuest is not { } ask)
        {
            return Settings.DealtByHall;
        }

        bool readies = ask();
        Record(new LocalTableJournal.Step(LocalTableJournal.StepKind.Match, Now,
            (long)(readies ? LocalTableJournal.MatchStep.ReadiesGuest : LocalTableJournal.MatchStep.ReadiesNot)));
        return readies;
    }

    // Whether the match holds the guest's own ready (before its start, between its rounds).
    private bool MatchHoldsGuest()
    {
        if (_holdsAnswers is { } kept)
        {
            return Answer(kept, "the match's answer whether it holds the guest");
        }

        if (HoldsGuest is not { } ask)
        {
            return false;
        }

        bool holds = ask();
        Record(new LocalTableJournal.Step(LocalTableJournal.StepKind.Match, Now,
            (long)(holds ? LocalTableJournal.MatchStep.HoldsGuest : LocalTableJournal.MatchStep.HoldsNot)));
        return holds;
    }

    private bool Answer(Queue<bool> kept, string what)
    {
        if (kept.TryDequeue(out bool answer))
        {
            return answer;
        }

        // The table asked more than the match answered: the journal was not written by this room.
        _matchAnswerMissing ??= what + " is not in the journal";
        return false;
    }

    // A match room's answers are taken before its steps play again: the table asks while it plays an earlier step.
    private void TakeMatchAnswers(LocalTableJournal.Step[] steps, LocalRoomSettings settings)
    {
        if (!KeepsMatchTable(settings))
        {
            return;
        }

        _readiesAnswers = new Queue<bool>();
        _holdsAnswers = new Queue<bool>();
        foreach (LocalTableJournal.Step step in steps)
        {
            if (step.Kind != LocalTableJournal.StepKind.Match)
            {
                continue;
            }

            switch ((LocalTableJournal.MatchStep)step.Value)
            {
                case LocalTableJournal.MatchStep.ReadiesGuest or LocalTableJournal.MatchStep.ReadiesNot:
                    _readiesAnswers.Enqueue(step.Value == (long)LocalTableJournal.MatchStep.ReadiesGuest);
                    break;
                case LocalTableJournal.MatchStep.HoldsGuest or LocalTableJournal.MatchStep.HoldsNot:
                    _holdsAnswers.Enqueue(step.Value == (long)LocalTableJournal.MatchStep.HoldsGuest);
                    break;
            }
        }
    }

    // The live room asks its match again from here on.
    private void EndMatchAnswers()
    {
        _readiesAnswers = null;
        _holdsAnswers = null;
    }

    private string? PlayMatchStep(LocalTableJournal.Step step)
    {
        if (_readiesAnswers is null)
        {
            return "a match's step at a table no match steers";
        }

        if (step.Value == (long)LocalTableJournal.MatchStep.StartedAgain)
        {
            if (InHand || _table is null)
            {
                return "a match run began again at a table in a hand";
            }

            _table.StartAgain();
            return null;
        }

        if (step.Value != (long)LocalTableJournal.MatchStep.ReadiedGuest)
        {
            // An answer: taken when the table asked for it.
            return null;
        }

        if (MySeat < 0 || _away || StoodUp)
        {
            return "the match readied a guest who was not at the table";
        }

        SetReady(MySeat, step.At);
        return null;
    }
}
