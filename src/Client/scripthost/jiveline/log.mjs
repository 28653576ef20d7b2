// console writes the scripts' own log lines at their levels, through the engine log's wrapper.
const Log = __zqjsLoadType("FolvikGame.Engine.EngineLog");
const text = args => args.map(a => String(a)).join(" ");
const console = {
  log: (...args) => Log.Log(text(args)),
  info: (...args) => Log.Log(text(args)),
  debug: (...args) => Log.Log(text(args)),
  warn: (...args) => Log.LogWarning(text(args)),
  error: (...args) => Log.LogError(text(args)),
};
if (typeof globalThis.console === "undefined") {
  globalThis.console = console;
}
