#!/usr/bin/env bash
# Runs every test, then the real client under a virtual display: its screenshot is not blank, and a first start
# played with the mouse reaches the table and plays.
set -euo pipefail
cd "$(dirname "$0")"
scripts/deps.sh --test

mkdir -p out
log=out/test.log
status=0
dotnet test Folvik.slnx -c Release -nologo 2>&1 | tee "$log" || status=$?

# One closing line for the whole run.
awk '/(Passed|Failed)! +- +Failed: +[0-9]+, +Passed: +[0-9]+/ {
       gsub(",", ""); for (i = 1; i <= NF; i++) { if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1) } }
     END { printf "%d passed, %d failed\n", p, f }' "$log" > out/summary.txt

echo "Window check: the client under Xvfb for 400 frames (ten seconds of the loop's rate: well past the splash, whose last picture stays until the login scene is whole, to the login screen, which waits for the player)"
# The test run above built the client; both checks run that build rather than building it again.
game=src/Client/bin/Release/net10.0
[[ -f "$game/Folvik.dll" ]] || dotnet build src/Client/Client.csproj -c Release -v quiet -nologo
rm -f out/screenshot.png
shot_status=0
xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet "$game/Folvik.dll" --frames 400 --screenshot out/screenshot.png --data-dir out/userdata || shot_status=$?
if [[ $shot_status -ne 0 || ! -s out/screenshot.png ]]; then
  echo "FAIL: the client did not write a screenshot (exit $shot_status)"
  status=1
else
  colours=$(identify -format '%k' out/screenshot.png)
  if [[ "$colours" -le 1 ]]; then
    echo "FAIL: the screenshot is blank"
    status=1
  elif [[ "$colours" -lt 1000 ]]; then
    # The splash is a few hundred colours; the login screen thousands.
    echo "FAIL: the screenshot shows no login screen ($colours colours)"
    status=1
  else
    echo "Screenshot out/screenshot.png has $colours colours"
  fi
fi

echo "Road check: a first start played with the mouse under Xvfb"
if ! ROAD_GAME="$game/Folvik.dll" scripts/road_check.sh; then
  echo "FAIL: the road check (shots in out/road)"
  status=1
fi

cat out/summary.txt
exit $status
