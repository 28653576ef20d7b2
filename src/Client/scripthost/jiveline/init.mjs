// The bridge's own namespace, and the name "global" that CommonJS code expects.
if (typeof globalThis.global === "undefined") {
  globalThis.global = globalThis;
}
if (typeof globalThis.jiveline !== "object" || globalThis.jiveline === null) {
  globalThis.jiveline = {};
}
