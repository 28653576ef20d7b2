namespace FolvikGame.Sdk.Qarn;

/// <summary>A callback whose text goes back to the native side.</summary>
public delegate string OnStringRetEventHandler<in T>(T result);
