namespace FolvikGame.Sdk;

/// <summary>A callback of the adapter's result lists.</summary>
public delegate void OnResultHandler<in T>(T result);

/// <summary>A callback whose text goes back to the native side.</summary>
public delegate string OnStringRetEventHandler<in T>(T result);
