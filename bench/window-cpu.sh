#!/usr/bin/env bash
# The window's cost under Xvfb (software GL), as a player's machine without a GPU would see it: CPU of the whole
# process and of its main thread over a fixed stretch of the run, and its peak memory.
#   bench/window-cpu.sh [menu|autoplay] [WIDTHxHEIGHT] [SECONDS]
# It measures the Release build: run `dotnet build -c Release` first.
set -euo pipefail
cd "$(dirname "$0")/.."
mode=${1:-menu}
size=${2:-540x960}
span=${3:-20}
# The splash takes about ten seconds; the stretch starts once the main menu (or play) is on.
settle=14
game=src/Shatterbloom.Desktop/bin/Release/net10.0/Shatterbloom.Desktop.dll
work=$(mktemp -d)
trap 'kill "$xvfb" 2>/dev/null || true; rm -rf "$work"' EXIT

display=:$((90 + RANDOM % 100))
Xvfb "$display" -screen 0 1200x2000x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
sleep 1

args=(--windowed "$size" --data-dir "$work/data" --seed 7 --time-limit $((settle + span + 2)))
[ "$mode" = autoplay ] && args+=(--autoplay)
DISPLAY=$display /usr/bin/time -v -o "$work/time.txt" dotnet "$game" "${args[@]}" >"$work/log.txt" 2>&1 &
timer=$!
sleep 0.5
pid=$(pgrep -P "$timer" -f Shatterbloom.Desktop.dll)

# utime + stime, in clock ticks, of the process and of its main thread (whose id is the process id).
ticks() { awk '{ print $14 + $15 }' "$1"; }
sleep "$settle"
p0=$(ticks /proc/$pid/stat); m0=$(ticks /proc/$pid/task/$pid/stat); t0=$(date +%s.%N)
sleep "$span"
p1=$(ticks /proc/$pid/stat); m1=$(ticks /proc/$pid/task/$pid/stat); t1=$(date +%s.%N)
wait "$timer" || true
hz=$(getconf CLK_TCK)
peak=$(awk -F': ' '/Maximum resident set size/ { print $2 }' "$work/time.txt")
awk -v p="$((p1 - p0))" -v m="$((m1 - m0))" -v a="$t0" -v b="$t1" -v hz="$hz" -v peak="$peak" -v mode="$mode" -v size="$size" \
  'BEGIN { s = b - a; printf "%s %s: process %.3f cores, main thread %.3f cores, peak memory %.0f MB\n", mode, size, p / hz / s, m / hz / s, peak / 1024 }'
