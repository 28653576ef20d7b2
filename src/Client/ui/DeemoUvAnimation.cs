/*
 * Moves a widget's texture by changing its material's offset, after setting the tiling once at
 * creation. Each OnUpdate calls UpdateFrame, which adds a step to the running offsets and writes
 * them, plus the start offsets, to the material that OwnMaterial gives. The isEnable flag gates
 * this: once it is false, the next OnUpdate turns the component off, and setting it to true turns
 * the component on again.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>Scrolls the texture of its object's widget: by a speed a second, or along a curve over a duration.</summary>
public sealed class DeemoUvAnimation : Component, ITemplateReadable
{
    public const string WrongDuration = "'fDurationTime' is wrong!";

    public float fTilingX = 1f;
    public float fTilingY = 1f;
    public float fStartOffsetX;
    public float fStartOffsetY;
    public float fScrollSpeedX;
    public float fScrollSpeedY;
    /// <summary>
    /// Picks the mode: above 0 the curve weighs each step, 0 scrolls by speed and frame time, and
    /// below 0 UpdateFrame only logs and leaves the offset alone.
    /// </summary>
    public float fDurationTime;
    public AnimationCurve scrollCurve = AnimationCurve.Linear();
    /// <summary>
    /// The distance scrolled so far, without the start offset; UpdateFrame adds to it and does not
    /// wrap it.
    /// </summary>
    public float offsetX;
    public float offsetY;
    private bool _isEnable = true;
    private HashSet<UIWidget> _owned = new();

    public bool isEnable
    {
        get => _isEnable;
        set
        {
            _isEnable = value;
            if (value)
            {
                Enabled = true;
            }
        }
    }

    protected override void OnCreate()
    {
        foreach (UIMaterial m in Materials())
        {
            m.TextureScale = new Vector2(fTilingX, fTilingY);
        }
    }

    protected override void OnUpdate()
    {
        if (!_isEnable)
        {
            Enabled = false;
            return;
        }
        UpdateFrame();
    }

    public void UpdateFrame()
    {
        if (fDurationTime < 0)
        {
            EngineLog.Info(WrongDuration);
            return;
        }
        if (fDurationTime > 0)
        {
            // Per frame along the curve, not scaled by the frame's time.
            float step = scrollCurve.Evaluate(Loop.Time.Time / fDurationTime);
            // With a duration of 2, a loop time of 3 reads the curve at 1.5, so what the curve
            // gives beyond 1 sets the later steps.
            offsetX += fScrollSpeedX * step;
            offsetY += fScrollSpeedY * step;
        }
        else
        {
            // A speed of 0.5 over a frame of 0.02 s adds 0.01.
            offsetX += fScrollSpeedX * Loop.Time.DeltaTime;
            offsetY += fScrollSpeedY * Loop.Time.DeltaTime;
        }
        if (fScrollSpeedX != 0 || fScrollSpeedY != 0)
        {
            // The texture scrolls by itself: its next frame is due at once.
            Loop.NoteMotion();
        }
        foreach (UIMaterial m in Materials())
        {
            m.TextureOffset = new Vector2(fStartOffsetX + offsetX, fStartOffsetY + offsetY);
        }
    }

    /// <summary>
    /// Without a living widget the sequence is empty, so tiling and offset writes are skipped while
    /// the running offsets still grow.
    /// </summary>
    private IEnumerable<UIMaterial> Materials() =>
        GetComponent<UIWidget>() is { IsAlive: true } w ? [OwnMaterial.Of(w, _owned)] : [];

    /// <summary>
    /// A clone tracks its materials in a set of its own, apart from its source's.
    /// </summary>
    protected override void OnCloned(Component source) => _owned = new HashSet<UIWidget>();

    public void ReadTemplate(TemplateReader reader)
    {
        fTilingX = reader.GetFloat("tilingX", fTilingX);
        fTilingY = reader.GetFloat("tilingY", fTilingY);
        fStartOffsetX = reader.GetFloat("startOffsetX", fStartOffsetX);
        fStartOffsetY = reader.GetFloat("startOffsetY", fStartOffsetY);
        fScrollSpeedX = reader.GetFloat("scrollSpeedX", fScrollSpeedX);
        fScrollSpeedY = reader.GetFloat("scrollSpeedY", fScrollSpeedY);
        fDurationTime = reader.GetFloat("durationTime", fDurationTime);
    }
}
