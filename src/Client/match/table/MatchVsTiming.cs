using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Match;

/// <summary>
/// When the VS panel of a match hand shows and goes: a second after the hand's start, for a few seconds, and at once
/// away when the deal begins. Counted by the time that passed, rests of the window included, once a frame whoever
/// asks: the table rests between its events, and a count by the frames' own time had the panel come so late that
/// the deal took it away before it was ever drawn.
/// </summary>
internal sealed class MatchVsTiming
{
    private float _showIn = -1;
    private float _hideIn = -1;
    private int _tickedFrame = -1;

    public void Start() => _showIn = CompetitionGameUI.VsSeconds;

    public void Tick(CompetitionGameUI owner)
    {
        GameLoop loop = owner.Loop;
        if (_tickedFrame == loop.Time.FrameCount)
        {
            return;
        }

        _tickedFrame = loop.Time.FrameCount;
        float dt = loop.Time.Passed;
        if ((_showIn > 0 || _hideIn > 0) && owner.GetComponent<Table.ShengJi.MainGameViewController>() is { } table && (table.Dealing || table.MyCards.Length > 0))
        {
            // The deal has begun or is done: the panel makes way, however late it came, so the player sees his cards
            // come in and the calling order over them.
            _showIn = -1;
            _hideIn = -1;
            UIManager.Hide(loop.Root, WindowID.WindowID_MatchVS);
        }
        else if (_showIn > 0 && (_showIn -= dt) <= 0)
        {
            UIManager.GetInstance(loop.Root)?.ShowWindow(WindowID.WindowID_MatchVS, owner.Transform, true);
            _hideIn = CompetitionGameUI.VsShownSeconds;
        }
        else if (_hideIn > 0 && (_hideIn -= dt) <= 0)
        {
            UIManager.Hide(loop.Root, WindowID.WindowID_MatchVS);
        }

        // The window wakes for the panel's next step.
        float next = _showIn > 0 ? _showIn : _hideIn;
        if (next > 0)
        {
            loop.RequestFrameIn(next);
        }
    }
}
