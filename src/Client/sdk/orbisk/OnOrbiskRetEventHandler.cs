namespace FolvikGame.Sdk.Orbisk;

/// <summary>A result event's callback.</summary>
public delegate void OnOrbiskRetEventHandler<in T>(T ret);
