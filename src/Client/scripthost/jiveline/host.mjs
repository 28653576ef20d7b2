// The host object the client set is the module "host"; it stays out of a walk of the global object's names.
Object.defineProperty(globalThis, "host", { value: globalThis.host, writable: true, configurable: true, enumerable: false });
