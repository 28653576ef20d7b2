// Promise jobs run on the frame's tick; queueMicrotask queues one.
if (typeof globalThis.queueMicrotask === "undefined") {
  globalThis.queueMicrotask = fn => {
    if (typeof fn !== "function") {
      throw new TypeError("callback must be a function");
    }
    Promise.resolve().then(fn);
  };
}
