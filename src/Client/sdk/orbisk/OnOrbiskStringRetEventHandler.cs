namespace FolvikGame.Sdk.Orbisk;

/// <summary>A result whose answer goes back to the native side.</summary>
public delegate string OnOrbiskStringRetEventHandler<in T>(T ret);
