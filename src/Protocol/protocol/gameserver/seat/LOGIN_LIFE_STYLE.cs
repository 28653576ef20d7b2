namespace FolvikGameSvr;

/// <summary>The play style chosen at login.</summary>
public enum LOGIN_LIFE_STYLE
{
    ELLS_LIFE_STYLE_LEISURE = 0,
    ELLS_LIFE_STYLE_COMPETITIVE = 1,
}
