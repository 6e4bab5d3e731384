#!/usr/bin/env bash
# Start-up of the game against a bare Raylib-cs window, each in its own process under Xvfb:
#   the first frame of the game (its boot screen) and the first playable frame of "--level 1",
#   both as times from the process start and as ratios to the bare window's first frame.
# Both are published as the game ships: Release, ReadyToRun (compiled ahead, so start-up is not spent in the JIT).
# Usage: bench/startup.sh [runs]   (default 5; the median of the runs is reported)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-5}"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
. bench/window-bench.sh
publish src/Inkblade.Desktop "$data/game"
publish bench/Inkblade.BareWindow "$data/bare"
game="$data/game/Inkblade.Desktop.dll"
bare="$data/bare/Inkblade.BareWindow.dll"

# The number of milliseconds in a line "... <label> N ms after the process started".
ms() { sed -n "s/.*$1 \([0-9]*\) ms after the process started.*/\1/p" | head -1; }

bare_ms=(); first_ms=(); level_ms=()
for i in $(seq "$runs"); do
  bare_ms+=("$(xvfb dotnet "$bare" | ms "First frame shown")")
  rm -rf "$data/d"
  first_ms+=("$(xvfb dotnet "$game" --data-dir "$data/d" --frames 1 --log-file "$data/first.log" >/dev/null 2>&1; ms "First frame shown" < "$data/first.log")")
  rm -rf "$data/d"
  level_ms+=("$(xvfb dotnet "$game" --data-dir "$data/d" --level 1 --frames 240 --log-file "$data/level.log" >/dev/null 2>&1; ms "Level 1 playable" < "$data/level.log")")
done

b=$(printf '%s\n' "${bare_ms[@]}" | median)
f=$(printf '%s\n' "${first_ms[@]}" | median)
l=$(printf '%s\n' "${level_ms[@]}" | median)
echo "bare raylib window, first frame:  ${b} ms   (runs: ${bare_ms[*]})"
echo "game, first frame:                ${f} ms   (runs: ${first_ms[*]})"
echo "game --level 1, first playable:   ${l} ms   (runs: ${level_ms[*]})"
awk -v b="$b" -v f="$f" -v l="$l" 'BEGIN { printf "ratios to the bare window: first frame %.2fx (goal 1.5x), --level 1 playable %.2fx (goal 3x)\n", f / b, l / b }'
