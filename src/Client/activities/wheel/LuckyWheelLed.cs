using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Activities.Wheel;

/// <summary>The wheel's marquee: the scene's texts in one line that runs from right to left, six seconds a text.</summary>
public sealed class LuckyWheelLed
{
    public const float StartX = 280f, EndMargin = 300f, SecondsPerText = 6f;

    private UILabel? _label;
    private SceneObject? _itemParent;
    private float _elapsed, _duration;

    public string Text => _label?.Text ?? string.Empty;

    public float Duration => _duration;

    public void Bind(UILabel? label, SceneObject? itemParent)
    {
        _label = label;
        _itemParent = itemParent;
    }

    public void LedInit(IReadOnlyList<string>? textStres)
    {
        _itemParent?.SetActive(false);
        if (textStres is null)
        {
            return;
        }

        if (_label is not null)
        {
            _label.Text = string.Concat(textStres.Select(static t => "   " + t));
        }

        _duration = SecondsPerText * textStres.Count;
        _elapsed = 0;
        _itemParent?.SetActive(textStres.Count > 0);
        Place(StartX);
    }

    /// <summary>The line is shown and slides.</summary>
    public bool Running => _itemParent is { ActiveSelf: true } && _duration > 0;

    public void Tick(float dt)
    {
        if (_itemParent is not { ActiveSelf: true } || _duration <= 0)
        {
            return;
        }

        _elapsed = Math.Min(_elapsed + dt, _duration);
        float width = _label?.PrintedSize.X ?? 0;
        float end = EndMargin - width;
        Place(StartX + (end - StartX) * (_elapsed / _duration));
        if (_elapsed >= _duration)
        {
            // The line runs again from the start, as long as the window shows.
            _elapsed = 0;
        }
    }

    private void Place(float x)
    {
        if (_itemParent is not null)
        {
            _itemParent.Transform.LocalPosition = new Vector3(x, _itemParent.Transform.LocalPosition.Y, 0);
        }
    }
}
