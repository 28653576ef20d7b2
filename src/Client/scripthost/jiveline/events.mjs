// A small emitter that the bridge's modules and games may share.
export class EventEmitter {
  #listeners = new Map();
  on(name, fn) {
    if (typeof fn !== "function") {
      throw new TypeError("listener must be a function");
    }
    if (!this.#listeners.has(name)) {
      this.#listeners.set(name, []);
    }
    this.#listeners.get(name).push(fn);
    return this;
  }
  off(name, fn) {
    const list = this.#listeners.get(name);
    if (list) {
      // Removes one registration per call: a function added twice still runs once per emit after
      // one off.
      const i = list.indexOf(fn);
      if (i >= 0) {
        list.splice(i, 1);
      }
    }
    return this;
  }
  emit(name, ...args) {
    const list = this.#listeners.get(name);
    if (!list || list.length === 0) {
      return false;
    }
    // Walks a copy, so listeners that call on or off take effect from the next emit; a throw stops
    // the remaining listeners.
    for (const fn of [...list]) {
      fn(...args);
    }
    return true;
  }
}
globalThis.jiveline.EventEmitter = EventEmitter;
