namespace FolvikGame.Sdk.Lanternix;

/// <summary>Registers exactly one exported type in the page programs' Lua state.</summary>
public delegate void LuaBinder(LuaStateManager state);
