using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>
/// Drags the content of a clipping panel on the same object: the panel moves and its clip moves back, so the
/// window stays and the content slides. Released content keeps its momentum and springs back inside its bounds.
/// </summary>
public class UIScrollView : Component, IUIEventHandler, ITemplateReadable
{
    public enum MovementKind
    {
        Horizontal,
        Vertical,
        Unrestricted,
    }

    public enum DragEffectKind
    {
        None,
        Momentum,
        MomentumAndSpring,
    }

    private Vector2 _velocity;
    private bool _pressed;
    private bool _dragging;
    private Vector2? _springTarget;

    public UIPanel? Panel
    {
        get => _panel;
        private set
        {
            _panel = value;
            if (value != null)
            {
                value.Scroll = this;
            }
        }
    }

    private UIPanel? _panel;

    public MovementKind Movement { get; set; } = MovementKind.Vertical;

    public DragEffectKind DragEffect { get; set; } = DragEffectKind.MomentumAndSpring;

    public bool RestrictWithinPanel { get; set; } = true;

    /// <summary>Where content smaller than the view rests in it, and where a reset puts it: top left unless set.</summary>
    public UIPivot ContentPivot { get; set; } = UIPivot.TopLeft;

    /// <summary>Share of the release speed kept as momentum.</summary>
    public float MomentumAmount { get; set; } = 1f;

    /// <summary>How fast momentum dies away (per second, exponential).</summary>
    public float Dampen { get; set; } = 6f;

    /// <summary>Strength of the spring that pulls content back (per second, exponential).</summary>
    public float SpringStrength { get; set; } = 13f;

    public float ScrollWheelFactor { get; set; } = 40f;

    public event Action? DragStarted;

    public event Action? DragFinished;

    /// <summary>Raised on each move the content makes by itself after a release (its glide).</summary>
    public event Action? MomentumMoved;

    /// <summary>Raised once when the glide or the spring back comes to rest.</summary>
    public event Action? StoppedMoving;

    public bool IsDragging => _dragging;

    public Vector2 Velocity => _velocity;

    public bool IsSpringing => _springTarget.HasValue;

    /// <summary>Pointer position (root units) when the current or last press began.</summary>
    public Vector2 PressPointer { get; private set; }

    /// <summary>Pointer movement (root units) dragged since the current or last press began.</summary>
    public Vector2 DragTotal { get; private set; }

    /// <summary>The first movement of the current or last press's drag (zero without a drag): the way the drag began.</summary>
    public Vector2 DragStartOffset { get; private set; }

    /// <summary>Stops momentum and any spring, leaving the content where it is (pagers that place it themselves).</summary>
    public void StopMovement()
    {
        _velocity = Vector2.Zero;
        _springTarget = null;
    }

    protected override void OnCreate() => Initialize();

    /// <summary>Runs the creation step again (scripts that rebuild the view's content call it).</summary>
    public void MyAwake() => Initialize();

    /// <summary>The creation step: finds the panel and makes sure it clips.</summary>
    protected virtual void Initialize()
    {
        Panel = GetComponent<UIPanel>() ?? AddComponent<UIPanel>();
        if (Panel.Clipping == UIClipping.None)
        {
            Panel.Clipping = UIClipping.SoftClip;
        }
    }

    /// <summary>Bounds (left, bottom, right, top) of the widgets under the panel, in the panel's local space.</summary>
    public Vector4 ContentBounds
    {
        get
        {
            Vector4 bounds = Owner.ActiveInHierarchy ? UIBounds.Of(Transform, Transform) : UIBounds.Empty;
            return bounds.X > bounds.Z ? Vector4.Zero : bounds;
        }
    }

    /// <summary>How far the content must move (in the parent's units) to lie within the clip.</summary>
    public Vector2 ConstrainOffset()
    {
        if (Panel == null)
        {
            return Vector2.Zero;
        }
        Vector4 c = ContentBounds, v = Panel.LocalClipEdges;
        Vector2 soft = Panel.ClipSoftness;
        v = new Vector4(v.X + soft.X, v.Y + soft.Y, v.Z - soft.X, v.W - soft.Y);
        Vector2 pivot = ContentPivot.ToOffset();
        float dx = Axis(c.X, c.Z, v.X, v.Z, pivot.X);
        float dy = Axis(c.Y, c.W, v.Y, v.W, pivot.Y);
        return Restrict(new Vector2(dx, dy));
    }

    // The move that puts the content at the pivot's place in the view.
    private static float AtPivot(float cmin, float cmax, float vmin, float vmax, float share) =>
        (vmin + (vmax - vmin - (cmax - cmin)) * share) - cmin;

    // Content that fits rests at the pivot's place in the view; larger content only has its gaps closed.
    private static float Axis(float cmin, float cmax, float vmin, float vmax, float share)
    {
        if (cmax - cmin <= vmax - vmin)
        {
            return AtPivot(cmin, cmax, vmin, vmax, share);
        }
        if (cmin > vmin)
        {
            return vmin - cmin;
        }
        if (cmax < vmax)
        {
            return vmax - cmax;
        }
        return 0;
    }

    private Vector2 Restrict(Vector2 d) => Movement switch
    {
        MovementKind.Horizontal => new Vector2(d.X, 0),
        MovementKind.Vertical => new Vector2(0, d.Y),
        _ => d,
    };

    /// <summary>Share of the content in view along the movement axis (1 when it all fits).</summary>
    public float ViewFraction
    {
        get
        {
            if (Panel == null)
            {
                return 1f;
            }
            Vector4 c = ContentBounds, v = Panel.LocalClipEdges;
            float content = Movement == MovementKind.Horizontal ? c.Z - c.X : c.W - c.Y;
            float view = Movement == MovementKind.Horizontal ? v.Z - v.X : v.W - v.Y;
            return content <= view || content <= 0 ? 1f : view / content;
        }
    }

    /// <summary>Scroll position along the movement axis: 0 at the start (top or left), 1 at the end.</summary>
    public float ScrollAmount
    {
        get
        {
            if (Panel == null)
            {
                return 0f;
            }
            Vector4 c = ContentBounds, v = Panel.LocalClipEdges;
            if (Movement == MovementKind.Horizontal)
            {
                float range = (c.Z - c.X) - (v.Z - v.X);
                return range <= 0 ? 0f : Math.Clamp((v.X - c.X) / range, 0f, 1f);
            }
            float r = (c.W - c.Y) - (v.W - v.Y);
            return r <= 0 ? 0f : Math.Clamp((c.W - v.W) / r, 0f, 1f);
        }
        set
        {
            if (Panel == null)
            {
                return;
            }
            float target = Math.Clamp(value, 0f, 1f);
            Vector4 c = ContentBounds, v = Panel.LocalClipEdges;
            if (Movement == MovementKind.Horizontal)
            {
                float range = (c.Z - c.X) - (v.Z - v.X);
                if (range > 0)
                {
                    MoveRelative(new Vector2((v.X - c.X) - target * range, 0));
                }
                return;
            }
            float r = (c.W - c.Y) - (v.W - v.Y);
            if (r > 0)
            {
                MoveRelative(new Vector2(0, target * r - (c.W - v.W)));
            }
        }
    }

    /// <summary>Raised after the content moved, for lists that show only the rows in view.</summary>
    public event Action? Moved;

    /// <summary>Moves the content by a local amount, keeping the clip window in place.</summary>
    public void MoveRelative(Vector2 d)
    {
        if (d == Vector2.Zero)
        {
            return;
        }
        Transform.LocalPosition += new Vector3(d, 0);
        if (Panel != null)
        {
            Panel.ClipOffset -= d;
        }
        Moved?.Invoke();
    }

    /// <summary>Puts the content back at its start: top-left corner at the clip's top-left.</summary>
    public void ResetPosition()
    {
        if (Panel == null)
        {
            return;
        }
        _velocity = Vector2.Zero;
        _springTarget = null;
        Vector4 c = ContentBounds, v = Panel.LocalClipEdges;
        Vector2 pivot = ContentPivot.ToOffset();
        float dx = AtPivot(c.X, c.Z, v.X, v.Z, pivot.X);
        float dy = AtPivot(c.Y, c.W, v.Y, v.W, pivot.Y);
        MoveRelative(Restrict(new Vector2(dx, dy)));
    }

    /// <summary>Springs the content so that the child sits at the centre of the clip.</summary>
    public void CenterOn(Transform child)
    {
        if (Panel == null)
        {
            return;
        }
        Vector3 p = Transform.InverseTransformPoint(child.Position);
        Vector4 v = Panel.LocalClipEdges;
        var centre = new Vector2((v.X + v.Z) / 2f, (v.Y + v.W) / 2f);
        Vector2 d = Restrict(centre - new Vector2(p.X, p.Y));
        _velocity = Vector2.Zero;
        _springTarget = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y) + d;
    }

    /// <summary>Springs back inside the bounds when outside; true when it had to.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        Vector2 d = ConstrainOffset();
        if (d.LengthSquared() < 0.01f)
        {
            return false;
        }
        if (instant)
        {
            MoveRelative(d);
            _springTarget = null;
        }
        else
        {
            _springTarget = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y) + d;
        }
        return true;
    }

    public void Scroll(float wheel)
    {
        MoveRelative(Restrict(new Vector2(wheel * ScrollWheelFactor, -wheel * ScrollWheelFactor)));
        if (RestrictWithinPanel)
        {
            RestrictWithinBounds(instant: false);
        }
    }

    void IUIEventHandler.OnPress(bool pressed) => Press(pressed);

    /// <summary>
    /// The press and release of the view (a drag inside it included). Derived views override it to act on the
    /// release, after calling the base, which ends the drag, restricts the content and raises <see cref="DragFinished"/>.
    /// </summary>
    protected virtual void Press(bool pressed)
    {
        _pressed = pressed;
        if (pressed)
        {
            _velocity = Vector2.Zero;
            _springTarget = null;
            Vector3 at = UIRoot.Of(Loop)?.PointerWorld ?? Vector3.Zero;
            PressPointer = new Vector2(at.X, at.Y);
            DragTotal = Vector2.Zero;
            DragStartOffset = Vector2.Zero;
            return;
        }
        if (_dragging)
        {
            EndDrag();
        }
    }

    void IUIEventHandler.OnDragStart()
    {
        _dragging = true;
        _velocity = Vector2.Zero;
        DragStarted?.Invoke();
    }

    void IUIEventHandler.OnDrag(Vector2 worldDelta)
    {
        if (DragTotal == Vector2.Zero)
        {
            DragStartOffset = worldDelta;
        }
        DragTotal += worldDelta;
        Vector3 s = Transform.Parent?.LossyScale ?? Vector3.One;
        var d = Restrict(new Vector2(worldDelta.X / MathF.Max(0.0001f, s.X), worldDelta.Y / MathF.Max(0.0001f, s.Y)));
        if (RestrictWithinPanel && DragEffect == DragEffectKind.MomentumAndSpring)
        {
            Vector2 off = ConstrainOffset();
            // Pulling further out of bounds moves half as far.
            if (off.X != 0 && MathF.Sign(off.X) != MathF.Sign(d.X))
            {
                d.X *= 0.5f;
            }
            if (off.Y != 0 && MathF.Sign(off.Y) != MathF.Sign(d.Y))
            {
                d.Y *= 0.5f;
            }
        }
        MoveRelative(d);
        float dt = MathF.Max(Loop.Time.UnscaledDeltaTime, 0.001f);
        _velocity = Vector2.Lerp(_velocity, d / dt, 0.5f);
    }

    void IUIEventHandler.OnDragEnd()
    {
        if (_dragging)
        {
            EndDrag();
        }
    }

    void IUIEventHandler.OnScroll(float delta) => Scroll(delta);

    private void EndDrag()
    {
        _dragging = false;
        _velocity = DragEffect == DragEffectKind.None ? Vector2.Zero : _velocity * MomentumAmount;
        if (RestrictWithinPanel && (DragEffect != DragEffectKind.Momentum) && RestrictWithinBounds(instant: DragEffect == DragEffectKind.None))
        {
            _velocity = Vector2.Zero;
        }
        DragFinished?.Invoke();
    }

    protected override void OnUpdate()
    {
        // At rest the content waits on nothing: the frame's delta is read only while it glides or springs back.
        if (_pressed || (_velocity.LengthSquared() <= 1f && _springTarget is null && !_gliding))
        {
            _velocity = _pressed ? _velocity : Vector2.Zero;
            return;
        }
        float dt = Loop.Time.UnscaledDeltaTime;
        if (dt <= 0)
        {
            return;
        }
        // It moves by itself: its next frame is due at once.
        Loop.NoteMotion();
        if (_velocity.LengthSquared() > 1f)
        {
            _gliding = true;
            MoveRelative(_velocity * dt);
            MomentumMoved?.Invoke();
            _velocity *= MathF.Exp(-Dampen * dt);
            if (RestrictWithinPanel)
            {
                Vector2 off = ConstrainOffset();
                if (off != Vector2.Zero)
                {
                    _velocity = Vector2.Zero;
                    if (DragEffect == DragEffectKind.MomentumAndSpring)
                    {
                        RestrictWithinBounds(instant: false);
                    }
                    else
                    {
                        MoveRelative(off);
                    }
                }
            }
            return;
        }
        _velocity = Vector2.Zero;
        if (_springTarget is { } target)
        {
            var pos = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
            Vector2 next = Vector2.Lerp(pos, target, 1f - MathF.Exp(-SpringStrength * dt));
            if (Vector2.Distance(next, target) < 0.5f)
            {
                next = target;
                _springTarget = null;
            }
            MoveRelative(next - pos);
            _gliding = true;
        }
        if (_gliding && _springTarget is null)
        {
            _gliding = false;
            StoppedMoving?.Invoke();
        }
    }

    // whether the content moved by itself since the release, until it rests
    private bool _gliding;

    public virtual void ReadTemplate(TemplateReader reader)
    {
        Movement = reader.GetEnum("movement", Movement);
        DragEffect = reader.GetEnum("dragEffect", DragEffect);
        RestrictWithinPanel = reader.GetBool("restrictWithinPanel", RestrictWithinPanel);
        MomentumAmount = reader.GetFloat("momentumAmount", MomentumAmount);
        Dampen = reader.GetFloat("dampen", Dampen);
        ContentPivot = reader.GetEnum("contentPivot", ContentPivot);
    }
}
