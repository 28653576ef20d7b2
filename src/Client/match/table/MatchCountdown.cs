using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Match;

/// <summary>
/// Before a series starts: the player sits at the table with the minutes and seconds to the series' start, counted
/// down each second; a hand in play or the start removes it.
/// </summary>
public sealed class MatchCountdown
{
    private readonly CompetitionGameUI _owner;

    public MatchCountdown(CompetitionGameUI owner) => _owner = owner;

    public const string CountdownName = "OlympicWaitCountDown";
    public const string CountdownCaption = "距离开赛还有";

    private SceneObject? olympicWaitObj;
    private float _countdownTick = -1;

    /// <summary>Seconds left of the wait for the series' start.</summary>
    public int waitTime { get; private set; }

    /// <summary>The countdown's minutes and seconds while it stands, else null.</summary>
    public string? CountdownText => olympicWaitObj is { IsAlive: true } o
        ? o.Transform.Find("Texture/fen")?.Owner.GetComponent<UILabel>()?.Text + ":" + o.Transform.Find("Texture/miao")?.Owner.GetComponent<UILabel>()?.Text
        : null;

    // The series list is asked for only while the player waits for the start.
    internal void ReqMatchSeries()
    {
        // A room match has no series start to count down to.
        if (_owner.matchStatus != CompetitionGameUI.MATCH_STATUS.SIGN_UP || !CompetitionGameUI.IsSeriesRoom(_owner.Psd))
        {
            return;
        }

        int series = _owner.Loop.Root.Storage.SeriesID;
        Olympic.VolatileProvider provider = _owner.Psd is { isOrvRoom: true } ? _owner.Loop.Root.Session.Part<Orv.VolatileProvider>() : _owner.Loop.Root.Session.Part<Olympic.VolatileProvider>();
        provider.Fetch(() =>
        {
            if (_owner.IsAlive && provider.Get(series) is { } found)
            {
                CountDownTo(found.StartTime, DateTime.Now);
            }
        }, null);
    }

    /// <summary>The series started or a hand is in play: no seconds are left to count.</summary>
    internal void Stop()
    {
        waitTime = 0;
        ShowOlympicWaitUI();
    }

    /// <summary>Counts down from <paramref name="now"/> to the series' <paramref name="start"/>.</summary>
    public void CountDownTo(DateTime start, DateTime now)
    {
        double seconds = (start - now).TotalSeconds;
        waitTime = seconds <= 0 ? 0 : (int)Math.Min(seconds, int.MaxValue);
        ShowOlympicWaitUI();
    }

    /// <summary>Shows, restarts or removes the countdown: it stands while seconds are left and no hand is played.</summary>
    public void ShowOlympicWaitUI()
    {
        _countdownTick = -1;
        if (waitTime < 1 || _owner.Psd is { m_IsInGameing: true })
        {
            if (olympicWaitObj is { IsAlive: true } shown)
            {
                SceneObject.Destroy(shown);
            }

            olympicWaitObj = null;
            return;
        }

        // Built only when it is to stand: one made to be removed at once would be drawn in the frame it went.
        if (olympicWaitObj is not { IsAlive: true } && _owner.MatchRoot is not null)
        {
            olympicWaitObj = BuildCountdown(_owner.MatchRoot);
        }

        ShowOlympicWaitCountDown();
        _countdownTick = 1;
    }

    /// <summary>One second of the countdown.</summary>
    public void ShowOlympicWaitCountDown()
    {
        if (olympicWaitObj is { IsAlive: true } o)
        {
            SetLabel(o, "Texture/fen", (waitTime / 60).ToString("D2", CultureInfo.InvariantCulture));
            SetLabel(o, "Texture/miao", (waitTime % 60).ToString("D2", CultureInfo.InvariantCulture));
        }

        if (waitTime < 1)
        {
            _countdownTick = -1;
        }

        waitTime--;
    }

    internal double NextDue => _countdownTick > 0 ? _countdownTick : double.PositiveInfinity;

    internal void Tick(float dt)
    {
        if (_countdownTick > 0 && (_countdownTick -= dt) <= 0)
        {
            _countdownTick = 1;
            ShowOlympicWaitCountDown();
        }
    }

    private static void SetLabel(SceneObject o, string path, string text)
    {
        if (o.Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }

    private static SceneObject BuildCountdown(SceneObject parent)
    {
        var panel = MatchUi.Sprite(parent, CountdownName, new Vector2(0, 60), new Vector2(420, 110), "Atlases/Common", "tips_bg", 205).Owner;
        MatchUi.Label(panel, "Caption", new Vector2(0, 26), new Vector2(400, 34), CountdownCaption, 24, "ffffff", 206);
        var texture = new SceneObject("Texture");
        texture.Transform.SetParent(panel.Transform, keepWorld: false);
        MatchUi.Label(texture, "fen", new Vector2(-40, -18), new Vector2(70, 44), "00", 36, "ffe9a8", 206);
        MatchUi.Label(texture, "colon", new Vector2(0, -18), new Vector2(20, 44), ":", 36, "ffe9a8", 206);
        MatchUi.Label(texture, "miao", new Vector2(40, -18), new Vector2(70, 44), "00", 36, "ffe9a8", 206);
        return panel;
    }
}
