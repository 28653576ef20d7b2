namespace FolvikGame.Engine;

/// <summary>
/// Drawing in grey: the luminance weights of red, green and blue and how far (0 to 1) a colour goes toward its
/// luminance. An amount of 0 leaves colours as they are.
/// </summary>
public readonly record struct GreyScale(float Red, float Green, float Blue, float Amount)
{
    public static readonly GreyScale None = new(0.299f, 0.587f, 0.114f, 0f);

    public static readonly GreyScale Full = new(0.299f, 0.587f, 0.114f, 1f);

    public bool IsOff => Amount <= 0f;

    /// <summary>The colour as the grey shader gives it; alpha is kept.</summary>
    public Color Apply(Color c)
    {
        if (IsOff)
        {
            return c;
        }
        float l = c.R * Red + c.G * Green + c.B * Blue;
        float t = Math.Clamp(Amount, 0f, 1f);
        return new Color(c.R + (l - c.R) * t, c.G + (l - c.G) * t, c.B + (l - c.B) * t, c.A);
    }
}
