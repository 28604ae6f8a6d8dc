#!/usr/bin/env bash
# Captures each level mid-wave under a virtual X display: starts the game on the level, presses the
# start button with xdotool, and lets the desktop write its screenshot some seconds later.
#   tools/capture-levels.sh [OUTPUT_FOLDER] [LEVEL...]   (by default one level of each map page)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-docs/screenshots}"; shift || true
levels=("${@:-9 15 25 34}")
mkdir -p "$out"
dotnet build src/Desktop -v q -nologo >/dev/null
exe=src/Desktop/bin/Debug/net10.0/stonewatch.dll
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
for level in ${levels[@]}; do
  xvfb-run -a -s "-screen 0 1920x1080x24" bash -c '
    STONEWATCH_DATA="$4" dotnet "$1" --level "$2" --capture "$3" --capture-after 14 &
    game=$!
    for _ in $(seq 50); do win=$(xdotool search --name "Stonewatch" 2>/dev/null | head -1) && [ -n "$win" ] && break; sleep 0.2; done
    sleep 3
    eval "$(xdotool getwindowgeometry --shell "$win")"
    xdotool mousemove --window "$win" $((WIDTH / 2)) $((HEIGHT * 440 / 720)); sleep 0.3
    xdotool mousedown 1; sleep 0.3; xdotool mouseup 1
    wait $game
  ' _ "$exe" "$level" "$out/level$level.png" "$data"
done
