#!/usr/bin/env bash
# The window's figures on a virtual display (Xvfb, which gives the software renderer):
#   bench/window-figures.sh menu [SECONDS]   the menu, left alone
#   bench/window-figures.sh run [SECONDS]    a run of the first stage, a finger held and swayed
#   bench/window-figures.sh soak [SECONDS]   headless, resident memory every 30 s (default ten minutes)
# The game measures itself with --frame-stats: frames a second, step and draw percentiles, cores, resident
# memory and bytes allocated a frame, after leaving out the launch's first five seconds.
# Needs: xvfb, xdotool (apt-get install -y xvfb xdotool). Each run uses a fresh data folder.
set -euo pipefail
mode=${1:-menu}
seconds=${2:-}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$root/src/Desktop" -c Release -v quiet -nologo >/dev/null
bin="$root/src/Desktop/bin/Release/net10.0/Zorbin.Desktop"
export ZORBIN_DATA_DIR=$(mktemp -d)

if [ "$mode" = soak ]; then
  seconds=${seconds:-600}
  "$bin" --headless --frame-stats "$seconds" &
  pid=$!
  while kill -0 "$pid" 2>/dev/null; do
    rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
    [ -n "$rss" ] && echo "$(date -u +%H:%M:%S) resident $((rss / 1024)) MB"
    sleep 30
  done
  exit 0
fi

seconds=${seconds:-25}
display=:$((RANDOM % 400 + 500))
Xvfb "$display" -screen 0 540x960x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true' EXIT
sleep 1
DISPLAY=$display "$bin" --frame-stats "$seconds" &
game=$!
if [ "$mode" = run ]; then
  sleep 4
  # The start panel, then a finger held on the screen and swayed from side to side.
  DISPLAY=$display xdotool mousemove 270 580 click 1
  sleep 0.3
  DISPLAY=$display xdotool mousemove 270 700 mousedown 1
  end=$((SECONDS + seconds - 5))
  step=60
  while [ $SECONDS -lt $end ] && kill -0 "$game" 2>/dev/null; do
    DISPLAY=$display xdotool mousemove_relative -- $step 0
    step=$((-step))
    sleep 0.5
  done
  DISPLAY=$display xdotool mouseup 1 || true
fi
wait "$game"
