using FolvikGame.Engine;
using FolvikGame.Core;

namespace FolvikGame.Activities;

/// <summary>
/// The selection frame's run over the prizes: one step every <see cref="StepSeconds"/>, at least
/// <see cref="MinSteps"/> of them, then a stop on the won slot with its burst, <see cref="StopSteps"/> more
/// steps of rest, and the reward window.
/// </summary>
public sealed class MainUIAdSelectAniCtrl : Component
{
    public const float StepSeconds = 0.06f;
    public const int MinSteps = 36, StopSteps = 20;

    public int rewardIndex;
    public int calcNum, calcNum2;
    public bool isStop;
    private MainUIAdPanel? _panel;
    private int _slot;
    private float _wait;
    private bool _playing;

    public bool Playing => _playing;

    public void Begin(MainUIAdPanel panel, int reward)
    {
        _panel = panel;
        rewardIndex = reward;
        PlaySelectAni();
    }

    public void PlaySelectAni()
    {
        isStop = false;
        calcNum = 0;
        calcNum2 = 0;
        _slot = 0;
        if (_panel is { } panel && rewardIndex >= 0 && rewardIndex < panel.itemList.Count)
        {
            _playing = true;
            _wait = 0;
            return;
        }

        _panel?.HideFrame();
        Loop.Root.Session.Part<MainUIAdModel>().ShowRewardPanel();
    }

    protected override void OnUpdate()
    {
        if (!_playing || _panel is null)
        {
            return;
        }

        // The frame steps by the time passed, a rest of the window included, and asks for its next step: the run takes
        // its time whether or not the mouse moves.
        _wait -= Loop.Time.Passed;
        while (_playing && _wait <= 0)
        {
            _wait += StepSeconds;
            int index = _slot;
            if (!isStop)
            {
                _slot = (_slot + 1) % Math.Max(_panel.itemList.Count, 1);
            }

            OnSelectItem(isStop ? rewardIndex : index);
        }
        if (_playing)
        {
            Loop.RequestFrameIn(_wait);
        }
    }

    /// <summary>One step with the slot the frame has reached.</summary>
    public void OnSelectItem(int index)
    {
        var items = _panel?.itemList ?? [];
        if (!isStop && index >= 0 && index < items.Count)
        {
            _panel!.PlaceFrame(index);
            items[index].PlaySelectAni();
        }

        if (calcNum > MinSteps && index == rewardIndex && !isStop)
        {
            isStop = true;
            calcNum2++;
        }
        else if (isStop)
        {
            calcNum2++;
        }

        if (calcNum2 == 1 && rewardIndex >= 0 && rewardIndex < items.Count)
        {
            items[rewardIndex].PlaySaDou();
        }

        if (calcNum2 > StopSteps)
        {
            ShowReward();
            return;
        }

        calcNum++;
    }

    public void ShowReward()
    {
        _playing = false;
        foreach (var item in _panel?.itemList ?? [])
        {
            item.ClearEffects();
        }

        ReSetData();
        _panel?.HideFrame();
        Loop.Root.Session.Part<MainUIAdModel>().ShowRewardPanel();
    }

    public void ReSetData()
    {
        calcNum = 0;
        calcNum2 = 0;
        isStop = false;
    }
}
