/*
 * Marks a QuickJS environment; type tests for BackendV8 fail on it.
 */
namespace FolvikGame.ScriptHost;

public class BackendQuickJS(JsEnv env) : Backend(env);
