-- Entry program of the group "frame": the Common table the host calls, and the activity's announcement.
local lx = com.karvonel.lanternix
local HI = lx.HostInterface

Common = Common or {}
local pending = {}
local nextId = 1

-- Keeps a continuation for an asynchronous host call; the host answers by this id.
function Common.NewCallId(fn)
  local id = nextId
  nextId = nextId + 1
  pending[id] = fn
  return id
end

function Common.ExecuteCallback(callId, text)
  if callId == 0 then
    if Common.OnPush then Common.OnPush(text) end
    return
  end
  local fn = pending[callId]
  pending[callId] = nil
  if fn then fn(text) end
end

function Common.CommandFromGame(text)
  local ok, msg = pcall(json.parse, text)
  if not ok or type(msg) ~= "table" then return end
  local handler = Common.Commands and Common.Commands[msg.type]
  if handler then handler(msg) end
end

function Common.LuaGC()
  collectgarbage("collect")
end

function Common.GetLuaUsedMemory()
  return collectgarbage("count")
end

function Common.Send(message)
  HI.LuaCallGame(json.serialize(message))
end

require("page")

Common.Send({ type = "lanternixShowEntrance", activityName = "ActivityPage", content = "1", sortId = "20" })
Common.Send({ type = "lanternixReady", content = "ActivityPage", isPopPanel = "1" })
return true
