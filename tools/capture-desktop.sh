#!/usr/bin/env bash
# Captures the desktop play features under a virtual X display: each capture starts the game, plays a
# few keys and mouse moves with xdotool, and lets the game write its screenshot. The captures are
# scaled to 960x540 palette PNGs to stay small.
#   tools/capture-desktop.sh [OUTPUT_FOLDER] [NAME...]
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-docs/screenshots}"; shift || true
names=("${@:-help paused hover tooltip settings overlay palette store lists}")
mkdir -p "$out"
dotnet build src/Desktop -v q -nologo >/dev/null
exe=src/Desktop/bin/Debug/net10.0/stonewatch.dll
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Runs the game with the options after the name, then the xdotool steps of the function named after it.
capture() {
  local name=$1 after=$2; shift 2
  local data="$work/$name"; mkdir -p "$data"
  [ "$name" = palette ] && echo '{ "palette": "colourBlind" }' > "$data/settings.json"
  xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    exe=$1; name=$2; shot=$3; data=$4; after=$5; shift 5
    dotnet "$exe" --data "$data" --capture "$shot" --capture-after "$after" "$@" >/dev/null 2>&1 &
    game=$!
    for _ in $(seq 50); do win=$(xdotool search --name "Stonewatch" 2>/dev/null | head -1) && [ -n "$win" ] && break; sleep 0.2; done
    xdotool windowmove "$win" 0 0; xdotool windowfocus "$win"
    # Waits for the scene the steps play in (the level, or home with its profile loaded).
    ready="level keys ready"; [ "$name" = settings ] || [ "$name" = store ] || [ "$name" = lists ] && ready="data saved"
    for _ in $(seq 100); do grep -q "$ready" "$data/stonewatch.log" 2>/dev/null && break; sleep 0.2; done
    sleep 2
    # A key is held a few frames, as a finger does: a press and release inside one frame can be missed.
    key() { xdotool keydown "$1"; sleep 0.1; xdotool keyup "$1"; sleep 0.3; }
    at() { xdotool mousemove "$1" "$2"; sleep 0.4; }
    click() { at "$1" "$2"; xdotool mousedown 1; sleep 0.3; xdotool mouseup 1; sleep 0.6; }
    key shift  # the first key after the window takes the focus can go astray
    case $name in
      help) key F1 ;;
      paused) key f; key f; key space; key 1; at 549 507 ;;
      hover) key 1; click 429 387; at 436 350; sleep 1 ;;
      tooltip) key n; sleep 2; at 413 640; sleep 1.5 ;;
      settings) click 826 149; sleep 0.5; click 1232 46; sleep 1 ;;
      overlay) key n; key F3; sleep 4 ;;
      palette) key 1; click 429 387; key 1; at 431 395 ;;
      store) click 826 149; sleep 0.5; click 133 672; sleep 1.5; at 180 265; sleep 1.5 ;;
      # The upgrades list scrolled part way: its entries stop at the inner edge of the frame.
      lists) click 826 149; sleep 0.5; click 513 673; sleep 1.5; at 640 300; for _ in 1 2 3; do xdotool click 5; sleep 0.2; done; at 1270 200; sleep 1 ;;
    esac
    wait $game
  ' _ "$exe" "$name" "$work/$name.png" "$data" "$after" "$@"
  convert "$work/$name.png" -resize 960x540 -colors 255 "PNG8:$out/desktop-$name.png"
}

for name in ${names[@]}; do
  case $name in
    store|settings|lists) capture "$name" 16 ;;
    *) capture "$name" 18 --level 1 ;;
  esac
done
