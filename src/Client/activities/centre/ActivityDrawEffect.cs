using FolvikGame.Engine;

namespace FolvikGame.Activities;

/// <summary>
/// The rolling light of a draw: it steps over the slots of <see cref="effectlist"/> four full rounds plus the way to the
/// won slot, a tenth of a second a step, slowing by a tenth more over the last six, then calls its end. The light
/// stays on the slot it stopped on, and the next roll starts there.
/// </summary>
public sealed class ActivityDrawEffect : Component
{
    private const string StepName = "draw-effect-step";

    /// <summary>The ring of slots the light stands on, in ring order.</summary>
    public List<SceneObject> effectlist { get; } = new();

    private bool isStartRolling;
    private Action? end;
    private int currentIndex, totalStep;
    private IReadOnlyList<float> _waits = [];
    private int _step;

    public bool IsRolling => isStartRolling;

    public int CurrentIndex => currentIndex;

    /// <summary>The slot the running or last roll stops on.</summary>
    public int TargetIndex { get; private set; }

    public static int StepDeal(int curIndex, int tarIndex, int count) => DrawRoll.Steps(curIndex, tarIndex, count);

    /// <summary>Starts a roll ending on slot <paramref name="index"/>; one already running is left alone.</summary>
    public void InitController(bool isOpen, int index, Action endAction)
    {
        _ = isOpen;
        if (isStartRolling || effectlist.Count == 0)
        {
            return;
        }

        end = endAction;
        isStartRolling = true;
        TargetIndex = index;
        currentIndex %= effectlist.Count;
        totalStep = StepDeal(currentIndex, TargetIndex, effectlist.Count);
        _waits = DrawRoll.Waits(totalStep);
        _step = 0;
        Owner.SetActive(true);
        Light();
        Invoke(StepName, Advance, _waits[0]);
    }

    private void Advance()
    {
        if (!isStartRolling)
        {
            return;
        }

        if (_step >= totalStep)
        {
            RoundEnd();
            return;
        }

        currentIndex = (currentIndex + 1) % effectlist.Count;
        Light();
        _step++;
        Invoke(StepName, Advance, _waits[_step]);
    }

    private void Light()
    {
        if (currentIndex < effectlist.Count)
        {
            Transform.LocalPosition = effectlist[currentIndex].Transform.LocalPosition;
        }
    }

    /// <summary>The roll has stopped: its end is told once.</summary>
    public void RoundEnd()
    {
        CancelInvoke(StepName);
        isStartRolling = false;
        var call = end;
        end = null;
        call?.Invoke();
    }

    /// <summary>Stops a running roll without telling its end, as when the page goes.</summary>
    public void Stop()
    {
        CancelInvoke(StepName);
        isStartRolling = false;
        end = null;
    }
}
