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
# It measures the Release build: run `dotnet build -c Release` first. BASE=DIR measures another checkout's Release
# build (and its publish/linux-x64) in the same run, to compare two versions; KEEP=DIR keeps the runs' logs in DIR.
set -euo pipefail
cd "$(dirname "$0")/.."
mode=${1:-menu}
size=${2:-540x960}
dll=src/Shatterbloom.Desktop/bin/Release/net10.0/Shatterbloom.Desktop.dll
published=publish/linux-x64/Shatterbloom.Desktop
bare=bench/Shatterbloom.BareWindow/bin/Release/net10.0/Shatterbloom.BareWindow.dll

# What is measured: a name, the program, and whether it is the game (which takes the game's options and logs to its
# data folder) or the bare window (which prints its frame log).
names=(game)
programs=("dotnet $dll")
games=(yes)
if [ -n "${BASE:-}" ]; then names+=(base); programs+=("dotnet $BASE/$dll"); games+=(yes); fi
names+=("bare window")
programs+=("dotnet $bare")
games+=(no)
for program in "$dll" "$bare" ${BASE:+"$BASE/$dll"}; do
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

# The frames of each second after the first frame, from a "First frame drawn" line, one a line; the launch time.
frames_each_second() { grep -h -o 'First frame drawn.*' "$@" 2>/dev/null | tail -n 1 | sed 's/.*: *//' | tr ' ' '\n'; }
first_frame() { grep -h -o 'First frame drawn [0-9.]*' "$@" 2>/dev/null | tail -n 1 | awk '{ print $4 }'; }
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# The options of program i for a run of SECONDS in DIR, with the given extra options for the game, into "options".
options_for() {
  local i=$1 dir=$2 seconds=$3
  shift 3
  mkdir -p "$dir/data"
  options=(--windowed "$size" --time-limit "$seconds")
  if [ "${games[$i]}" = yes ]; then options+=(--data-dir "$dir/data" --seed 7 "$@"); fi
}

if [ "$mode" = launch ]; then
  runs=${3:-5}
  for published_build in "$published" ${BASE:+"$BASE/$published"}; do
    [ -x "$published_build" ] || continue
    [ "$published_build" = "$published" ] && names+=("game, published") || names+=("base, published")
    programs+=("$published_build")
    games+=(yes)
  done
  for ((r = 0; r < runs; r++)); do
    for i in "${!programs[@]}"; do
      options_for "$i" "$work/launch-$i-$r" 0.2
      # shellcheck disable=SC2086
      ${programs[$i]} "${options[@]}" >"$work/launch-$i-$r/out.txt" 2>&1 || true
      first_frame "$work/launch-$i-$r/out.txt" "$work/launch-$i-$r/data/shatterbloom.log" >>"$work/launch-$i.txt" || true
    done
  done
  for i in "${!programs[@]}"; do
    printf 'launch to first frame, %-17s %.3f s (median of %d: %s)\n' "${names[$i]}:" "$(median <"$work/launch-$i.txt")" \
      "$(wc -l <"$work/launch-$i.txt")" "$(sort -g "$work/launch-$i.txt" | tr '\n' ' ' | sed 's/ $//')"
  done
  exit 0
fi

span=${3:-20}
# The splash takes about ten seconds; the stretch starts once the main menu (or play) is on.
settle=14
limit=$((settle + span + 2))
extra=()
[ "$mode" = autoplay ] && extra+=(--autoplay)
timers=()
for i in "${!programs[@]}"; do
  options_for "$i" "$work/$i" "$limit" "${extra[@]}"
  # shellcheck disable=SC2086
  /usr/bin/time -v -o "$work/$i/time.txt" ${programs[$i]} "${options[@]}" >"$work/$i/out.txt" 2>&1 &
  timers+=($!)
done
sleep 1
pids=()
for timer in "${timers[@]}"; do pids+=("$(pgrep -P "$timer" | head -n 1)"); done

# utime + stime, in clock ticks, of the process and of its main thread (whose id is the process id).
ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat" "/proc/$1/task/$1/stat" | tr '\n' ' '; }
sleep $((settle - 1))
before=()
for pid in "${pids[@]}"; do before+=("$(ticks "$pid")"); done
t0=$(date +%s.%N)
sleep "$span"
after=()
for pid in "${pids[@]}"; do after+=("$(ticks "$pid")"); done
t1=$(date +%s.%N)
for timer in "${timers[@]}"; do wait "$timer" || true; done
hz=$(getconf CLK_TCK)

# One line per program. The seconds listed start at its first frame, about half a second after launch, so the
# stretch is seconds settle to settle + span of them.
echo "$mode $size, ${span} s:"
for i in "${!programs[@]}"; do
  peak=$(awk -F': ' '/Maximum resident set size/ { print $2 }' "$work/$i/time.txt")
  frames_each_second "$work/$i/out.txt" "$work/$i/data/shatterbloom.log" \
    | awk -v from="$settle" -v to="$((settle + span))" 'NR > from && NR <= to' >"$work/$i/fps.txt" || true
  awk -v name="${names[$i]}" -v before="${before[$i]}" -v after="${after[$i]}" -v a="$t0" -v b="$t1" -v hz="$hz" \
    -v peak="$peak" -v fps="$work/$i/fps.txt" -v out="$work/$i/cores" '
    BEGIN {
      split(before, p0, " "); split(after, p1, " "); s = b - a
      worst = ""; n = 0; sum = 0
      while ((getline f < fps) > 0) { n++; sum += f; if (worst == "" || f < worst) worst = f }
      cores = (p1[1] - p0[1]) / hz / s
      printf "  %-12s %.3f cores (main thread %.3f), peak memory %.0f MB, %.1f fps (worst second %s)\n",
        name, cores, (p1[2] - p0[2]) / hz / s, peak / 1024, n ? sum / n : 0, worst == "" ? "?" : worst
      print cores > out
    }'
done
bare_index=$((${#programs[@]} - 1))
for ((i = 0; i < bare_index; i++)); do
  awk -v name="${names[$i]}" -v g="$(cat "$work/$i/cores")" -v b="$(cat "$work/$bare_index/cores")" \
    'BEGIN { printf "  %s / bare window: %.2f times the CPU\n", name, g / b }'
done
