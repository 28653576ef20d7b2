namespace FolvikGame.Sdk.Nubrix;

/// <summary>Told the keys of the remote configuration that changed.</summary>
public delegate void OnConfigureRefreshedStrDelegate(string keyList);
