namespace FolvikGame.Sdk.Orbisk;

/// <summary>The one callback the native side calls with every result.</summary>
public delegate string OrbiskRetJsonEventHandler(int methodId, string ret);
