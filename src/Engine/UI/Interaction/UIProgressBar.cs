/*
 * Clamps and snaps a 0..1 value, and on a change redraws the foreground and thumb before it calls
 * the listeners. Refresh does the drawing from the stored value alone. It also runs at start,
 * which is when a value loaded by ReadTemplate is drawn.
 */
using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>A value 0..1 shown by a foreground widget (a filled sprite fills, another widget stretches) and an optional thumb.</summary>
public class UIProgressBar : Component, ITemplateReadable
{
    private float _value = 1f;
    /// <summary>
    /// Negative until Refresh first stretches a foreground that is not a filled sprite; the width
    /// found then stands for value 1.
    /// </summary>
    private float _fullWidth = -1;

    public string ForegroundPath { get; set; } = "";

    public string ThumbPath { get; set; } = "";

    /// <summary>Values snap to this many steps when above 1.</summary>
    public int NumberOfSteps { get; set; }

    public List<Action<float>> OnChange { get; private set; } = new();

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (NumberOfSteps > 1)
            {
                // With 5 steps the stops lie 0.25 apart: 0.6 gives round(2.4) / 4 = 0.5.
                v = MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
            }
            if (v == _value)
            {
                return;
            }
            _value = v;
            Refresh();
            // Walks a copy, since a listener may add or remove listeners while being called.
            foreach (Action<float> a in OnChange.ToArray())
            {
                a(v);
            }
        }
    }

    protected override void OnStart() => Refresh();

    public void Refresh()
    {
        UIWidget? fg = UITools.Resolve<UIWidget>(Transform, ForegroundPath);
        if (fg is UISprite { Type: UISprite.SpriteType.Filled } s)
        {
            s.FillAmount = _value;
        }
        else if (fg != null)
        {
            if (_fullWidth < 0)
            {
                _fullWidth = fg.Width;
            }
            fg.Width = (int)MathF.Round(_fullWidth * _value);
        }
        if (ThumbPath.Length > 0 && UITools.Resolve(Transform, ThumbPath) is { } thumb && GetComponent<UIWidget>() is { } bar)
        {
            Vector4 e = bar.LocalEdges;
            Vector3 p = thumb.LocalPosition;
            // Edges of -50 and 50 with value 0.25 put the thumb at x = -25.
            thumb.LocalPosition = new Vector3(e.X + (e.Z - e.X) * _value, p.Y, p.Z);
        }
    }

    protected override void OnCloned(Component source) => OnChange = new List<Action<float>>(OnChange);

    public virtual void ReadTemplate(TemplateReader reader)
    {
        ForegroundPath = reader.GetString("foreground", ForegroundPath);
        ThumbPath = reader.GetString("thumb", ThumbPath);
        NumberOfSteps = reader.GetInt("steps", NumberOfSteps);
        // Written to the field and not the property, so loading calls no listener.
        _value = Math.Clamp(reader.GetFloat("value", _value), 0f, 1f);
    }
}
