// The behaviours the host's components ask for, by module and export name.
const behaviours = new Map();

export function registerBehaviour(moduleName, exportName, make) {
  // Registering the same module and export again replaces the earlier maker.
  behaviours.set(moduleName + "/" + exportName, make);
}

export function BehaviourDelegateCreator(moduleName, exportName, handle) {
  // An unregistered pair gives null rather than an error, so callers must check the result.
  const make = behaviours.get(moduleName + "/" + exportName);
  return make === undefined ? null : make(handle);
}

export class JSApplication {
  constructor(handle) {
    this.frames = 0;
    this.started = false;
    this.background = false;
    handle.bind("start", () => { this.started = true; });
    handle.bind("update", () => { this.frames++; });
    handle.bind("enterbackground", () => { this.background = true; });
    handle.bind("enterforeground", () => { this.background = false; });
  }
}

// Runs as the module loads, so the creator finds "UniFramework/JSApplication" only once this
// module has been imported.
registerBehaviour("UniFramework", "JSApplication", handle => new JSApplication(handle));
