namespace FolvikGame.Hubrix;

/// <summary>Configuration parser slot of the SDK's initialisation; the client passes none.</summary>
public interface IConfigParser
{
}
