using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table;

/// <summary>One speech bubble: ordinary ones fade after 1.5 s and are gone at 1.75 s; voice ones close on event 1.</summary>
public sealed class ChatBubble : Component
{
    public const float FadeDelay = 1.5f;
    public const float FadeSeconds = 0.25f;

    public ChatType type;
    public int Seat;
    public string? Text;

    /// <summary>Seconds between two steps of a voice bubble's dots.</summary>
    public const float DotSeconds = 0.2f;

    private double _started = double.NaN;
    private EventCenter.StandardDelegate? _close;
    private UIWidget? _tipDotLabel;
    private int _dots;
    private float _spaceTime = DotSeconds;

    /// <summary>The dots a voice bubble shows now, 0 to 3.</summary>
    public int Dots { get; private set; }

    public bool IsAuto => type != ChatType.NEW_VOICE;

    protected override void OnStart()
    {
        _started = Loop.Clock.Now;
        if (!IsAuto)
        {
            _close = _ => SceneObject.Destroy(Owner);
            EventCenter.AddEventHandler(Loop.Root, EventID.Event_DestoryChatBubble, _close);
            _tipDotLabel = Transform.Find("Bubble/Message/dots")?.Owner.GetComponent<UIWidget>();
            _spaceTime = DotSeconds;
        }
    }

    protected override void OnUpdate()
    {
        if (!IsAuto)
        {
            StepDots(Loop.Time.Passed);
            if (_tipDotLabel != null)
            {
                Loop.RequestFrameIn(Math.Max(0, _spaceTime));
            }

            return;
        }

        if (double.IsNaN(_started))
        {
            return;
        }

        double age = Loop.Clock.Now - _started;
        if (age >= FadeDelay + FadeSeconds)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        if (age > FadeDelay && GetComponent<UIWidget>() is { } root)
        {
            root.Alpha = (float)(1 - (age - FadeDelay) / FadeSeconds);
        }
        else if (age > FadeDelay && Transform.Find("Bubble")?.Owner.GetComponent<UIWidget>() is { } frame)
        {
            frame.Alpha = (float)(1 - (age - FadeDelay) / FadeSeconds);
        }
    }

    // A voice bubble's dots count up while the voice plays: a step every fifth of a second, 0 to 3 and round again.
    private void StepDots(float dt)
    {
        if (_tipDotLabel == null)
        {
            return;
        }

        _spaceTime -= dt;
        if (_spaceTime >= 0)
        {
            return;
        }

        Dots = _dots;
        switch (_tipDotLabel)
        {
            case UISprite sprite:
                sprite.SpriteName = _dots.ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
            case UILabel label:
                label.Text = new string('.', _dots);
                break;
        }

        _dots = (_dots + 1) % 4;
        _spaceTime = DotSeconds;
    }

    protected override void OnDestroy()
    {
        if (_close != null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_DestoryChatBubble, _close);
        }
    }
}
