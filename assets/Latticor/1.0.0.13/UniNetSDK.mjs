// What the host calls on a mini-game: the launch record, the global data, the log and the entry.
import host from "host";

const gameModules = { 520: "HighLow" };
const globalData = {};
let launch = null;
let running = null;

export function setGlobalData(key, value) {
  globalData[key] = value;
}

export function setGlobalDataAndNotify(key, value) {
  globalData[key] = value;
}

export function setNativeShareParameter(param, shareTicket) {
  globalData.shareParam = param;
}

export function setAppChanel(id) {
  globalData.channel = id;
}

export function writeLog(text) {
  host.log(String(text));
}

export function getWindowObject() {
  // Hands out the live object, the same one a game receives as globals, so later changes show on
  // both sides.
  return globalData;
}

export function LaunchLatticorGame(parameter) {
  launch = {
    id: parameter.LatticorID,
    uin: parameter.Uin,
    nickName: parameter.NickName,
    headUrl: parameter.HeadUrl,
    beans: parameter.Bean,
  };
}

export function launchInfo() {
  return launch;
}

export function enterLatticorGame(id) {
  const name = gameModules[id];
  // The launch record must be set first: even a known id such as 520 is only logged while launch
  // is null.
  if (name === undefined || launch === null) {
    host.log("no game for id " + id);
    return;
  }
  // Loading is asynchronous, so running keeps its earlier value until start returns. An exception
  // inside start ends in the same log line as a failed import.
  import(name)
    .then(m => {
      running = m.start({ host, launch, globals: globalData });
    })
    .catch(e => host.log("game failed to start: " + e));
}

export function runningGame() {
  return running;
}
