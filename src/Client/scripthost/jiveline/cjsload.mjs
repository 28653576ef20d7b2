// CommonJS modules: each is evaluated once with its own module, exports and require.
const cache = new Map();

export function load(name) {
  const key = String(name);
  if (cache.has(key)) {
    return cache.get(key).exports;
  }
  const body = __zqjsCompileCjs(key);
  if (body === undefined) {
    throw new Error("module not found: " + key);
  }
  const module = { exports: {} };
  cache.set(key, module);
  body(module, module.exports, load);
  return module.exports;
}

// Forgets the CommonJS modules loaded so far: the next require evaluates them afresh.
export function clear() {
  cache.clear();
}
