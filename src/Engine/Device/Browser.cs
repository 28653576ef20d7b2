namespace FolvikGame.Engine;

/// <summary>Opens web addresses through the current loop's browser (<see cref="GameLoop.Browser"/>).</summary>
public static class Browser
{
    public static bool Open(string address) => GameLoop.Current.Browser.Open(address);
}
