#!/usr/bin/env bash
# Plays a first start as a new player would, with the mouse on a virtual display: 进入游戏 and its agreements,
# the hall, its store, bag, mail and friends, quick start, 开始 and a few plays with 提示 and 出牌. Each step waits for its line in the client log
# and the check fails at the first step that does not come.
set -uo pipefail
cd "$(dirname "$0")/.."

game=${ROAD_GAME:-out/game/Folvik.dll}
work=$(mktemp -d)
data="$work/data"
shots=${ROAD_SHOTS:-out/road}
log="$data/client.log"
mkdir -p "$data" "$shots"
# A caller that keeps to a range of displays names one.
display=${ROAD_DISPLAY:-":$(( 150 + RANDOM % 100 ))"}

Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
export DISPLAY=$display
game_pid=""
cleanup() {
  [[ -n "$game_pid" ]] && kill "$game_pid" 2>/dev/null
  kill "$xvfb" 2>/dev/null
  wait 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT
sleep 1

dotnet "$game" --data-dir "$data" >"$work/stdout.txt" 2>&1 &
game_pid=$!

fail() {
  echo "ROAD FAIL: $1"
  import -window root "$shots/failed.png" 2>/dev/null
  [[ -f "$log" ]] && { cp "$log" "$shots/client.log"; tail -n 15 "$log" | cut -c1-200; }
  exit 1
}

# Waits up to $2 seconds for a client log line matching $1 that came after the line count in $3.
wait_log() {
  local pattern=$1 limit=$2 after=${3:-0} t=0
  while (( t < limit * 10 )); do
    if [[ -f "$log" ]] && tail -n +"$((after + 1))" "$log" | grep -qE "$pattern"; then
      return 0
    fi
    kill -0 "$game_pid" 2>/dev/null || fail "the client quit (waiting for: $pattern)"
    sleep 0.1; t=$((t + 1))
  done
  return 1
}

lines() { [[ -f "$log" ]] && wc -l <"$log" || echo 0; }

# A click as a person makes it: press, a short hold, release.
click() {
  xdotool mousemove "$1" "$2"; sleep 0.05
  xdotool mousedown 1; sleep 0.12; xdotool mouseup 1
}

step() {
  local name=$1 pattern=$2 limit=$3
  wait_log "$pattern" "$limit" "${mark:-0}" || fail "$name did not come"
  echo "road: $name"
}

mark=0
step "the login screen" "AutoLogin RetCode = 10" 30
sleep 0.5; mark=$(lines); click 900 510
step "the agreements asked at the first 进入游戏" "window shown WindowID_AlertUserAgreement" 10
sleep 0.5; mark=$(lines); click 790 530
step "the hall" "sceneName = ZovuRirur" 20
step "the tutorial offer" "TutorialEntryPopupController" 15
sleep 1; mark=$(lines); click 640 515
step "the hall notice" "PopupController Popup: Notice is available" 15
sleep 1; mark=$(lines); series_mark=$mark; click 640 510
# The picture activity shows when the activity centre has one for the day.
if wait_log "PopupPicActivity ShowWindow" 10 "$mark"; then
  echo "road: the picture popup"
  sleep 1.5; mark=$(lines); click 1040 120
fi
# The activity page opens as the next step once the page reports it ready.
if wait_log "lanternixOpened" 8 "$mark"; then
  echo "road: the activity page"
  sleep 1.5; import -window root "$shots/activity-page.png"; mark=$(lines); click 1060 80
fi
# The invitation event takes its login step once a day, with the previous term's prize when there is one; the end of
# the hall's popups says at once that it will not come.
if wait_log "window shown WindowID_InvitationNew|All Pop Con End" 8 "$mark" \
  && tail -n +"$((mark + 1))" "$log" | grep -q "window shown WindowID_InvitationNew"; then
  echo "road: the invitation event"
  sleep 1.5
  if tail -n +"$((mark + 1))" "$log" | grep -q "window shown WindowID_Receive"; then click 640 560; sleep 1; fi
  import -window root "$shots/invitation.png"; mark=$(lines)
  xdotool keydown Escape; sleep 0.15; xdotool keyup Escape
fi
# The rest of the day's login series: each window it shows is closed with the back key, as a player would, until
# the series says it has ended.
late_checked=0
for (( k = 0; k < 30; k++ )); do
  grep -q "All Pop Con End" "$log" && break
  if wait_log "window shown WindowID_|lanternixOpened" 4 "$mark"; then
    shown=$(tail -n +"$((mark + 1))" "$log" | grep -oE "window shown WindowID_[A-Za-z0-9_]+|lanternixOpened" | tail -n 1)
    echo "road: the login series, ${shown#window shown }"
    late_checked=1
    sleep 1.2; mark=$(lines)
    if [[ $shown == lanternixOpened ]]; then
      # The activity page is a page, not a window: its own close button.
      import -window root "$shots/activity-page.png"; click 1060 80
    else
      xdotool keydown Escape; sleep 0.15; xdotool keyup Escape
    fi
    sleep 0.5
  elif (( ! late_checked )); then
    # Nothing new came, and no series window was closed yet: one may have opened under the picture popup, before the
    # popup was closed. Close it now.
    late_checked=1
    late=$(tail -n +"$((series_mark + 1))" "$log" | grep -oE "window shown WindowID_[A-Za-z0-9_]+" | grep -v PopupPicActivity | tail -n 1)
    if [[ -n $late ]] && ! tail -n +"$((series_mark + 1))" "$log" | grep -qE "the back key closes ${late#window shown }\$"; then
      echo "road: the login series, ${late#window shown } (opened under the picture)"
      mark=$(lines); xdotool keydown Escape; sleep 0.15; xdotool keyup Escape; sleep 0.5
    fi
  fi
done
grep -q "All Pop Con End" "$log" || fail "the login series did not end"
sleep 1; import -window root "$shots/hall.png"
# With ROAD_IDLE_SECONDS set, the check ends here: the resting hall's processor time over that many seconds.
if [[ -n ${ROAD_IDLE_SECONDS:-} ]]; then
  tick=$(getconf CLK_TCK)
  cpu() { awk '{ print $14 + $15 }' "/proc/$game_pid/stat"; }
  # The hall's own requests and pictures of the first seconds settle first (ROAD_IDLE_SETTLE, 20 s by default).
  sleep "${ROAD_IDLE_SETTLE:-20}"; before=$(cpu); sleep "$ROAD_IDLE_SECONDS"; after=$(cpu)
  echo "idle hall: $(awk -v d=$((after - before)) -v t="$tick" -v s="$ROAD_IDLE_SECONDS" 'BEGIN { printf "%.2f", d * 100 / t / s }')% of a core over ${ROAD_IDLE_SECONDS} s"
  exit 0
fi
# The bottom bar's windows: each opens from the hall, shows, and the back key closes it again.
# The friends window is entered from the ranking panel's 好友, the ranking opened by its tab at the hall's left edge.
for entry in "store 115 672 WindowID_Shop" "bag 290 672 WindowID_MyBag" "mail 640 672 WindowID_Mail" "friends 352 155 WindowID_Friends"; do
  read -r name x y window <<<"$entry"
  if [[ $name == friends ]]; then click 18 587; sleep 1.5; fi
  mark=$(lines); click "$x" "$y"
  step "the $name" "window shown $window\$" 10
  sleep 1.5; import -window root "$shots/$name.png"; mark=$(lines)
  xdotool keydown Escape; sleep 0.15; xdotool keyup Escape
  step "the $name closed" "the back key closes $window\$" 5
  sleep 0.8
done
# The back key puts the ranking away again.
xdotool keydown Escape; sleep 0.15; xdotool keyup Escape; sleep 1
mark=$(lines); click 1110 570
step "a seat at the table" "OnSitDownResult resSitPara.dwResultID= 0" 20
sleep 2; import -window root "$shots/table.png"
step "the table settled" "OnGameMessage: CMD_NOTIFY_SCENE_TABLE" 20
# A first visit to a table shows its picture guide once; 知道了 puts it away.
if wait_log "SceneGuides: showing" 3 "$mark"; then
  echo "road: the table's guide"
  sleep 1; import -window root "$shots/guide.png"; click 640 455
fi
sleep 2; mark=$(lines); click 640 400
step "the start of a hand" "table request CMD_REQUEST_[A-Z_]+ sent|type = GameStart" 10
step "the first trick" "type = StartOutCard" 90
# A few plays: 提示 chooses, 出牌 plays; between turns the clicks fall on buttons that are not shown.
plays=0
shot=0
for (( i = 0; i < 120 && plays < ${ROAD_PLAYS:-3}; i++ )); do
  before=$(lines)
  click 530 444; sleep 0.4; click 750 444; sleep 1
  if tail -n +"$((before + 1))" "$log" | grep -q "table request CMD_REQUEST_GIVE_CARDS sent"; then
    plays=$((plays + 1))
    echo "road: play $plays"
    if (( shot == 0 )); then import -window root "$shots/play.png"; shot=1; fi
  fi
  kill -0 "$game_pid" 2>/dev/null || fail "the client quit during play"
done
(( plays >= ${ROAD_PLAYS:-3} )) || fail "提示 and 出牌 made $plays of ${ROAD_PLAYS:-3} plays"
cp "$log" "$shots/client.log"
echo "road: passed"
