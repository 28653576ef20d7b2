namespace FolvikGame.Sdk.Orbisk;

/// <summary>A result event's callback.</summary>
public delegate void OnOrbiskRetEventHandler<in T>(T ret);

/// <summary>A result whose answer goes back to the native side.</summary>
public delegate string OnOrbiskStringRetEventHandler<in T>(T ret);

/// <summary>The one callback the native side calls with every result.</summary>
public delegate string OrbiskRetJsonEventHandler(int methodId, string ret);
