namespace FolvikGame.Platform.Hall;

/// <summary>
/// A match room's table is kept as a plain one is, with what its match did for the guest among the steps: when it
/// readied him, and its answers whenever the table asked whether it readies him or holds his own ready. Played again,
/// the room takes those answers in the order they were given, so the hand under way at a kill comes back as it stood.
/// </summary>
internal sealed class LocalTableMatchSteps(LocalTableRoom room)
{
    private readonly LocalTableRoom _room = room;

    // While a match room is played again: the answers its match gave, in order, and why the replay cannot go on.
    private Queue<bool>? _readiesAnswers;
    private Queue<bool>? _holdsAnswers;
    private string? _missing;

    /// <summary>Why the replay cannot go on: the table asked more than the match answered.</summary>
    public string? Missing => _missing;

    // Whether the match readies the guest itself once the table is complete or a hand is over; a room no match steers
    // readies him only where the hall deals.
    public bool ReadiesGuest()
    {
        if (_readiesAnswers is { } kept)
        {
            return Answer(kept, "the match's answer whether it readies the guest");
        }

        if (_room.ServerReadiesGuest is not { } ask)
        {
            return _room.Settings.DealtByHall;
        }

        bool readies = ask();
        _room.Record(new LocalTableJournal.Step(LocalTableJournal.StepKind.Match, _room.Now,
            (long)(readies ? LocalTableJournal.MatchStep.ReadiesGuest : LocalTableJournal.MatchStep.ReadiesNot)));
        return readies;
    }

    // Whether the match holds the guest's own ready (before its start, between its rounds).
    public bool HoldsGuest()
    {
        if (_holdsAnswers is { } kept)
        {
            return Answer(kept, "the match's answer whether it holds the guest");
        }

        if (_room.HoldsGuest is not { } ask)
        {
            return false;
        }

        bool holds = ask();
        _room.Record(new LocalTableJournal.Step(LocalTableJournal.StepKind.Match, _room.Now,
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
        _missing ??= what + " is not in the journal";
        return false;
    }

    // A match room's answers are taken before its steps play again: the table asks while it plays an earlier step.
    public void Take(LocalTableJournal.Step[] steps, LocalRoomSettings settings)
    {
        if (!LocalTableRoom.KeepsMatchTable(settings))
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
    public void End()
    {
        _readiesAnswers = null;
        _holdsAnswers = null;
    }

    public string? Play(LocalTableJournal.Step step)
    {
        if (_readiesAnswers is null)
        {
            return "a match's step at a table no match steers";
        }

        if (step.Value == (long)LocalTableJournal.MatchStep.StartedAgain)
        {
            if (_room.InHand || _room.Table is not { } table)
            {
                return "a match run began again at a table in a hand";
            }

            table.StartAgain();
            return null;
        }

        if (step.Value != (long)LocalTableJournal.MatchStep.ReadiedGuest)
        {
            // An answer: taken when the table asked for it.
            return null;
        }

        if (_room.MySeat < 0 || _room.Away || _room.StoodUp)
        {
            return "the match readied a guest who was not at the table";
        }

        _room.SetReady(_room.MySeat, step.At);
        return null;
    }
}
