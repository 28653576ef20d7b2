/*
 * Numbers the web view orientations from 1, so an unset value of 0 matches none of them.
 */
namespace FolvikGame.Sdk.Orbisk;

public enum OrbiskWebViewOrientation
{
    Auto = 1,
    Portrait = 2,
    Landscape = 3,
}
