-- The activity page: a panel with a waterfall list of entries (a link and a long-press button each), the
-- player's beans and diamonds, a store purchase, a rewarded ad and the last broker push.
local lx = com.karvonel.lanternix
local HI, UI = lx.HostInterface, lx.UI
local ACTIVITY, PANEL = "ActivityPage", "ActivityPage"
local ENTRIES = 30

local page = { panel = nil }
Common.Commands = Common.Commands or {}

local function find(path)
  local ok, obj = UI.Find(page.panel, path)
  if ok then return obj end
  return nil
end

local function setText(path, text)
  local obj = find(path)
  if obj then UI.SetText(obj, text) end
end

local function status(text)
  setText("Status", text)
end

local function showMoney()
  local ok, money = HI.GetCurrency()
  if not ok then return end
  local gold = (money.gold and money.gold ~= "") and money.gold or "--"
  local diamond = (money.diamond and money.diamond ~= "") and money.diamond or "--"
  setText("Money", "豆子：" .. gold .. "    钻石：" .. diamond)
end

local function onLink(content, id)
  status("第" .. id .. "期：" .. content .. "（每日参与即可获得奖励）")
end

local function fillItem(item, index)
  local ok, label = UI.Find(item, "Text")
  if ok and label then
    local _, link = lx.LinkText.New(label)
    local _, event = lx.LinkText.get_OnLinkClick(link)
    -- the same function value is one listener: removing first keeps it at one on a reused item
    lx.LuaUIEvent_string_int.RemoveListener(event, onLink)
    lx.LuaUIEvent_string_int.AddListener(event, onLink)
    UI.SetText(label, "第" .. (index + 1) .. "期活动  *-" .. (index + 1) .. "@查看规则*")
  end
  local _, hold = UI.Find(item, "Hold")
  if hold then
    local _, trigger = lx.LongPressOrClickEventTrigger.New(hold)
    lx.LongPressOrClickEventTrigger.set_onLongPress(trigger, function()
      -- the reward is the hall's to give: the page says so only once it has
      status("正在领取第" .. (index + 1) .. "期奖励…")
      Common.Send({ type = "lanternixClaimReward", content = ACTIVITY, id = tostring(index + 1) })
    end)
    lx.LongPressOrClickEventTrigger.set_onClick(trigger, function()
      status("请长按按钮领取第" .. (index + 1) .. "期奖励")
    end)
  end
end

local function bind()
  local _, list = lx.WaterfallScrollViewHelper.New(find("List"))
  lx.WaterfallScrollViewHelper.set_ItemCount(list, ENTRIES)
  lx.WaterfallScrollViewHelper.SetItemFillDelegate(list, fillItem)
  lx.WaterfallScrollViewHelper.SetItemRecycleDelegate(list, function(item) end)
  lx.WaterfallScrollViewHelper.Fill(list)

  -- The banner is a picture of the package, shown on the panel's target; nothing waits for its answer.
  local banner = find("Banner")
  if banner then HI.ShowImage(PANEL, "banner.gif", banner, true, Common.NewCallId(function() end)) end

  UI.SetOnClick(find("Close"), function() HI.DestroyPanel(PANEL) end)
  UI.SetOnClick(find("Refresh"), function()
    status("正在刷新豆子和钻石…")
    page.refreshing = true
    Common.Send({ type = "lanternixRefreshDiamond" })
  end)
  UI.SetOnClick(find("Buy"), function()
    status("正在购买60钻石…")
    Common.Send({ type = "paxwellPay", platId = "1", actionInfoId = "page-buy-1", offerId = "local-offer", goodsTokenUrl = "/v1/goods?goodsindex=1101" })
  end)
  UI.SetOnClick(find("Ad"), function()
    status("正在播放广告…")
    Common.Send({ type = "lanternixWatchAds", content = ACTIVITY })
  end)
  showMoney()
end

local function open()
  if page.panel then return end
  HI.CreatePanel(Common.NewCallId(function(text)
    local reply = json.parse(text)
    if reply.RetCode ~= "0" then return end
    local _, panel = HI.GetPanel(PANEL)
    page.panel = panel
    bind()
    Common.Send({ type = "lanternixOpened", content = ACTIVITY })
  end), PANEL)
end

Common.Commands["open"] = function(msg)
  if msg.content == ACTIVITY then open() end
end

Common.Commands["panelDestroy"] = function(msg)
  if msg.content == PANEL then
    page.panel = nil
    Common.Send({ type = "lanternixClosed", content = ACTIVITY })
  end
end

Common.Commands["lanternixCurrency"] = function(msg)
  showMoney()
  -- a balance the hall pushed after a reward redraws the money only; the reward's own words stay
  if page.refreshing then
    page.refreshing = false
    status("豆子和钻石已刷新")
  end
end

Common.Commands["paxwellPayCallback"] = function(msg)
  if msg.result == "success" then
    status("购买成功")
  else
    status("购买未完成：" .. (msg.resultMessage or ""))
  end
  showMoney()
end

Common.Commands["lanternix_watch_ad"] = function(msg)
  if msg.result == "0" then
    showMoney()
    status("广告已看完，奖励已发放")
  else
    status("没有领到奖励（广告未看完，或今天的次数已用完）")
  end
end

Common.Commands["lanternix_claim_reward"] = function(msg)
  if msg.result == "0" then
    showMoney()
    status("第" .. (msg.id or "") .. "期奖励已领取，豆子已到账")
  else
    status("没有领到奖励：" .. (msg.msg or ""))
  end
end

Common.OnPush = function(text)
  local ok, push = pcall(json.parse, text)
  local body = ok and type(push) == "table" and (push.body or push.resp or push) or text
  if type(body) == "table" then body = body.title or body.content or json.serialize(body) end
  -- The latest news takes the status line, so no line of its own is left under the page.
  status(tostring(body))
end

return page
