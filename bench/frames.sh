#!/usr/bin/env bash
# The window's frame against a bare Raylib-cs program drawing the same primitives, under Xvfb, no frame cap:
#   1. the game plays level 1 with the autopilot and records the primitives of 300 frames (from 60 frames
#      after the level became playable) with the pictures its sprites use;
#   2. the game plays the same frames again (same seed, fixed step) and times them;
#   3. bench/Inkblade.BareWindow replays the recording with plain raylib calls and times it.
# Both are published ReadyToRun Release builds. Reported: the medians and their ratio (goal 1.5x).
# Usage: bench/frames.sh [runs]   (default 3; the median of the runs' medians is reported)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-3}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
. bench/window-bench.sh
publish bench/Inkblade.FrameRecorder "$work/game"
publish bench/Inkblade.BareWindow "$work/bare"
ms() { sed -n 's/.*median \([0-9.]*\) ms.*/\1/p' | head -1; }

xvfb dotnet "$work/game/Inkblade.FrameRecorder.dll" record "$work/frames.bin" | grep Recorded
game_ms=(); bare_ms=()
for i in $(seq "$runs"); do
  game_ms+=("$(xvfb dotnet "$work/game/Inkblade.FrameRecorder.dll" time | ms)")
  bare_ms+=("$(xvfb dotnet "$work/bare/Inkblade.BareWindow.dll" replay "$work/frames.bin" | ms)")
done
g=$(printf '%s\n' "${game_ms[@]}" | median)
b=$(printf '%s\n' "${bare_ms[@]}" | median)
echo "game window, frame:        ${g} ms   (runs: ${game_ms[*]})"
echo "bare raylib, same frame:   ${b} ms   (runs: ${bare_ms[*]})"
awk -v g="$g" -v b="$b" 'BEGIN { printf "ratio to the bare program: %.2fx (goal 1.5x)\n", g / b }'
