#!/usr/bin/env bash
# The window's cost under Xvfb (software GL), as a player's machine without a GPU would see it, beside a bare raylib
# window (bench/Shatterbloom.BareWindow: the same package and window flags, one rectangle a frame) run at the same
# time on the same display, so a busy machine weighs on both alike. For each: CPU of the whole process and of its
# main thread over a fixed stretch of the run, peak memory, and the frames a second over the stretch (mean and the
# worst whole second).
#   bench/window-cpu.sh [menu|autoplay] [WIDTHxHEIGHT] [SECONDS]
# The launch to the first frame shown, the median of RUNS launches of each (and of a published build in
# publish/linux-x64, when there is one):
#   bench/window-cpu.sh launch [WIDTHxHEIGHT] [RUNS]
# It measures the Release build: run `dotnet build -c Release` first. KEEP=DIR keeps the runs' logs in DIR.
set -euo pipefail
cd "$(dirname "$0")/.."
mode=${1:-menu}
size=${2:-540x960}
game=src/Shatterbloom.Desktop/bin/Release/net10.0/Shatterbloom.Desktop.dll
bare=bench/Shatterbloom.BareWindow/bin/Release/net10.0/Shatterbloom.BareWindow.dll
published=publish/linux-x64/Shatterbloom.Desktop
for program in "$game" "$bare"; do
  [ -f "$program" ] || { echo "no $program: run dotnet build -c Release first"; exit 1; }
done
work=$(mktemp -d)
xvfb=""
trap '[ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; [ -n "${KEEP:-}" ] && cp -r "$work" "$KEEP"; rm -rf "$work"' EXIT

display=:$((90 + RANDOM % 100))
Xvfb "$display" -screen 0 2200x2200x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
sleep 1
export DISPLAY=$display

# The seconds after the first frame that its "First frame drawn" line lists, one a line.
frames_each_second() { grep -h -o 'First frame drawn.*' "$1" | tail -n 1 | sed 's/.*: *//' | tr ' ' '\n'; }
first_frame() { grep -h -o 'First frame drawn [0-9.]*' "$@" | tail -n 1 | awk '{ print $4 }'; }
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

if [ "$mode" = launch ]; then
  runs=${3:-5}
  names=(game "bare window")
  programs=("dotnet $game" "dotnet $bare")
  if [ -x "$published" ]; then names+=("game, published"); programs+=("$published"); fi
  for ((run = 0; run < runs; run++)); do
    for i in "${!programs[@]}"; do
      out="$work/launch-$i-$run"
      mkdir -p "$out/data"
      options=(--windowed "$size" --time-limit 0.2)
      [ "${names[$i]}" = "bare window" ] || options+=(--data-dir "$out/data" --seed 7)
      # shellcheck disable=SC2086
      ${programs[$i]} "${options[@]}" >"$out/log.txt" 2>&1 || true
      first_frame "$out/log.txt" "$out/data/shatterbloom.log" 2>/dev/null >>"$work/launch-$i.txt" || true
    done
  done
  for i in "${!programs[@]}"; do
    printf 'launch to first frame, %-16s %.3f s (median of %d: %s)\n' "${names[$i]}:" "$(median <"$work/launch-$i.txt")" \
      "$(wc -l <"$work/launch-$i.txt")" "$(sort -g "$work/launch-$i.txt" | tr '\n' ' ' | sed 's/ $//')"
  done
  exit 0
fi

span=${3:-20}
# The splash takes about ten seconds; the stretch starts once the main menu (or play) is on.
settle=14
limit=$((settle + span + 2))
args=(--windowed "$size" --data-dir "$work/data" --seed 7 --time-limit "$limit")
[ "$mode" = autoplay ] && args+=(--autoplay)
/usr/bin/time -v -o "$work/game-time.txt" dotnet "$game" "${args[@]}" >"$work/game-out.txt" 2>&1 &
game_timer=$!
/usr/bin/time -v -o "$work/bare-time.txt" dotnet "$bare" --windowed "$size" --time-limit "$limit" >"$work/bare-out.txt" 2>&1 &
bare_timer=$!
sleep 0.5
game_pid=$(pgrep -P "$game_timer" -f Shatterbloom.Desktop.dll)
bare_pid=$(pgrep -P "$bare_timer" -f Shatterbloom.BareWindow.dll)

# utime + stime, in clock ticks, of the process and of its main thread (whose id is the process id).
ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat" "/proc/$1/task/$1/stat" | tr '\n' ' '; }
sleep "$settle"
game0=$(ticks "$game_pid"); bare0=$(ticks "$bare_pid"); t0=$(date +%s.%N)
sleep "$span"
game1=$(ticks "$game_pid"); bare1=$(ticks "$bare_pid"); t1=$(date +%s.%N)
wait "$game_timer" || true
wait "$bare_timer" || true
hz=$(getconf CLK_TCK)

# One line per program; the seconds listed are those after its first frame, which comes about half a second after
# launch, so the stretch is seconds settle to settle + span of them.
report() {
  local name=$1 before=$2 after=$3 timing=$4 log=$5 cores=$6
  local peak
  peak=$(awk -F': ' '/Maximum resident set size/ { print $2 }' "$timing")
  frames_each_second "$log" | awk -v from="$settle" -v to="$((settle + span))" 'NR > from && NR <= to' >"$work/fps.txt"
  awk -v name="$name" -v before="$before" -v after="$after" -v a="$t0" -v b="$t1" -v hz="$hz" -v peak="$peak" -v fps="$work/fps.txt" -v out="$cores" '
    BEGIN {
      split(before, p0, " "); split(after, p1, " "); s = b - a
      worst = ""; n = 0; sum = 0
      while ((getline f < fps) > 0) { n++; sum += f; if (worst == "" || f < worst) worst = f }
      cores = (p1[1] - p0[1]) / hz / s
      printf "  %-12s %.3f cores (main thread %.3f), peak memory %.0f MB, %.1f fps (worst second %s)\n",
        name, cores, (p1[2] - p0[2]) / hz / s, peak / 1024, n ? sum / n : 0, worst == "" ? "?" : worst
      print cores > out
    }'
}
echo "$mode $size, ${span} s:"
report game "$game0" "$game1" "$work/game-time.txt" "$work/data/shatterbloom.log" "$work/game.cores"
report "bare window" "$bare0" "$bare1" "$work/bare-time.txt" "$work/bare-out.txt" "$work/bare.cores"
awk -v g="$(cat "$work/game.cores")" -v b="$(cat "$work/bare.cores")" 'BEGIN { printf "  game / bare window: %.2f times the CPU\n", g / b }'
