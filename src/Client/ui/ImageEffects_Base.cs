using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>
/// A full-area effect drawn through a material made from its shader: the object and everything beneath it. It turns
/// itself off where the shader is missing or not one the back ends draw.
/// </summary>
public abstract class ImageEffects_Base : UIImageEffect, ITemplateReadable
{
    public string shader = "";
    private UIMaterial? _material;

    /// <summary>The engine draws in gamma space.</summary>
    public static bool IsLinear => false;

    /// <summary>Made on first use; the same afterwards until the effect is disabled.</summary>
    public UIMaterial material => _material ??= new UIMaterial();

    public override UIMaterial? EffectMaterial => Enabled ? _material : null;

    /// <summary>Whether the back ends draw this shader.</summary>
    protected abstract bool Supports(string shaderName);

    protected override void OnStart()
    {
        if (string.IsNullOrEmpty(shader) || !Supports(shader))
        {
            Enabled = false;
        }
    }

    protected override void OnDisable() => _material = null;

    protected override void OnCloned(Component source) => _material = null;

    public virtual void ReadTemplate(TemplateReader reader) => shader = reader.GetString("shader", shader);
}
