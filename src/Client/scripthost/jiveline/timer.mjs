// Timers on the script clock: the host keeps them; the arguments after the delay reach the callback.
const hostSetTimeout = globalThis.setTimeout;
const hostSetInterval = globalThis.setInterval;
const bind = (fn, args) => (args.length === 0 || typeof fn !== "function" ? fn : () => fn(...args));
globalThis.setTimeout = (fn, ms, ...args) => hostSetTimeout(bind(fn, args), ms);
globalThis.setInterval = (fn, ms, ...args) => hostSetInterval(bind(fn, args), ms);
