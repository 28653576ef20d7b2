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

    private double _started = double.NaN;
    private EventCenter.StandardDelegate? _close;

    public bool IsAuto => type != ChatType.NEW_VOICE;

    protected override void OnStart()
    {
        _started = Loop.Clock.Now;
        if (!IsAuto)
        {
            _close = _ => SceneObject.Destroy(Owner);
            EventCenter.AddEventHandler(Loop.Root, EventID.Event_DestoryChatBubble, _close);
        }
    }

    protected override void OnUpdate()
    {
        if (!IsAuto || double.IsNaN(_started))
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

    protected override void OnDestroy()
    {
        if (_close != null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_DestoryChatBubble, _close);
        }
    }
}
