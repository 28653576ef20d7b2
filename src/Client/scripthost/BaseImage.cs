using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The mini-games' image graphic: a picture (its sprite, or an override shown in its place while set) stretched over
/// the element, with the layout sizes an image reports. The stage has no canvas scale, so a picture's pixel is one
/// unit. Hits count everywhere on it.
/// </summary>
public class BaseImage : UITexture
{
    private DecodedImage? m_Sprite;
    private DecodedImage? m_OverrideSprite;

    public DecodedImage? sprite
    {
        get => m_Sprite;
        set
        {
            if (ReferenceEquals(value, m_Sprite))
            {
                return;
            }
            m_Sprite = value;
            Redraw();
        }
    }

    /// <summary>The override while one is set, else the sprite.</summary>
    public DecodedImage? overrideSprite
    {
        get => m_OverrideSprite ?? m_Sprite;
        set
        {
            if (ReferenceEquals(value, m_OverrideSprite))
            {
                return;
            }
            m_OverrideSprite = value;
            Redraw();
        }
    }

    /// <summary>The texture of the shown picture; none until one is drawn.</summary>
    public ITexture? mainTexture => MainTexture;

    public float pixelsPerUnit => 1f;

    public float minWidth => 0f;

    public float minHeight => 0f;

    public float preferredWidth => overrideSprite is { } shown ? shown.Width / pixelsPerUnit : 0f;

    public float preferredHeight => overrideSprite is { } shown ? shown.Height / pixelsPerUnit : 0f;

    public float flexibleWidth => -1f;

    public float flexibleHeight => -1f;

    public int layoutPriority => 0;

    public virtual bool IsRaycastLocationValid(Vector2 local) => true;

    public void OnAfterDeserialize()
    {
    }

    public void OnBeforeSerialize()
    {
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>A picture the host drew on the element itself (its texture made already) becomes its sprite.</summary>
    internal void Drawn(DecodedImage image) => m_Sprite = image;

    private void Redraw()
    {
        if (overrideSprite is { } shown)
        {
            SetPixels(shown);
        }
        else
        {
            MainTexture = null;
        }
    }
}
