// The namespace's require, which the host's CommonJS wrapper calls, and the cache reset the host asks for.
import { load, clear } from "jiveline/cjsload.mjs";

globalThis.jiveline.require = load;
globalThis.clearModuleCache = clear;
Object.freeze(globalThis.jiveline);
