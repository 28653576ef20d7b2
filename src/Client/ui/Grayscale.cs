using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>Draws its object and everything beneath it in grey, by luminance weights and a strength.</summary>
public sealed class Grayscale : ImageEffects_Base
{
    /// <summary>The one grey shader both back ends draw.</summary>
    public const string GreyShader = "Hidden/Grayscale";

    public float redLuminance = 0.299f;
    public float greenLuminance = 0.587f;
    public float blueLuminance = 0.114f;
    public float amount = 1f;

    public Grayscale() => shader = GreyShader;

    protected override bool Supports(string shaderName) => shaderName == GreyShader;

    // Before the frame is drawn: a strength of 0 draws the picture unchanged.
    protected override void OnLateUpdate() =>
        material.Grey = amount == 0 ? GreyScale.None : new GreyScale(redLuminance, greenLuminance, blueLuminance, amount);

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        redLuminance = reader.GetFloat("redLuminance", redLuminance);
        greenLuminance = reader.GetFloat("greenLuminance", greenLuminance);
        blueLuminance = reader.GetFloat("blueLuminance", blueLuminance);
        amount = reader.GetFloat("amount", amount);
    }
}
