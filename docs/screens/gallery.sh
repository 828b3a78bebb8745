#!/usr/bin/env bash
# Takes a picture of every screen listed in screens.txt, in the real window under Xvfb, at each window size,
# into docs/screens/SIZE/NAME.png.
#
#   docs/screens/gallery.sh                 every screen at 540x960, 1280x720 and 1080x1920
#   docs/screens/gallery.sh 540x960         one size
#   SCREENS="shop lose-window" docs/screens/gallery.sh    only these screens
#
# Needs the .NET SDK, xvfb-run and bash (ImageMagick, when present, makes the files smaller); runs a few windows
# at once.
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
sizes=("$@")
[ ${#sizes[@]} -gt 0 ] || sizes=(540x960 1280x720 1080x1920)
jobs=${JOBS:-$(( $(nproc) / 3 > 1 ? $(nproc) / 3 : 1 ))}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for tool in dotnet xvfb-run; do
    command -v "$tool" > /dev/null || { echo "gallery.sh needs $tool on the PATH"; exit 1; }
done

echo "Building..."
dotnet build "$root/src/Shatterbloom.Desktop" -c Release -o "$work/bin" -v quiet -nologo > "$work/build.log" || { cat "$work/build.log"; exit 1; }

# One folder per screen: its script (with "shot" turned into a screenshot), its save, its preferences and its
# statistics (gathered from all of the block's "stats" lines).
awk -v out="$work/screens" '
    function entry(list, key, value) { return list (list == "" ? "" : ", ") "\"" key "\": " value }
    function json(pairs, kinds,   n, i, kv, s, b, f, x, t) {
        n = split(pairs, kv, " "); s = ""; b = ""; f = ""; x = ""
        for (i = 1; i <= n; i++) {
            split(kv[i], t, "=")
            if (kinds == "prefs" && (t[2] == "true" || t[2] == "false")) b = entry(b, t[1], t[2])
            else if (kinds == "prefs" && t[2] !~ /^-?[0-9]+$/) x = entry(x, t[1], "\"" t[2] "\"")
            else if (kinds == "stats" && t[2] ~ /\./) f = entry(f, t[1], t[2])
            else s = entry(s, t[1], t[2])
        }
        if (kinds == "prefs") return "{\"ints\": {" s "}, \"bools\": {" b "}, \"texts\": {" x "}}"
        if (kinds == "stats") return "{\"ints\": {" s "}, \"floats\": {" f "}}"
        return "{\"ints\": {" s "}}"
    }
    /^[ \t]*(#|$)/ { next }
    $1 == "screen" { name = $2; dir = out "/" name; system("mkdir -p " dir); print name >> (out "/list"); next }
    $1 == "save" { sub(/^save[ \t]+/, ""); print json($0, "save") > (dir "/progress.json"); next }
    $1 == "prefs" { sub(/^prefs[ \t]+/, ""); print json($0, "prefs") > (dir "/preferences.json"); next }
    $1 == "stats" { sub(/^stats[ \t]+/, ""); stats[dir] = stats[dir] " " $0; next }
    $1 == "run" { sub(/^run[ \t]+/, ""); print > (dir "/options"); next }
    $2 == "shot" { print $1 " screenshot @SHOT@" > (dir "/script.txt"); next }
    { print > (dir "/script.txt") }
    END { for (d in stats) print json(stats[d], "stats") > (d "/stats.json") }
' "$here/screens.txt"

wanted=${SCREENS:-$(cat "$work/screens/list")}

# Recompresses a picture losslessly when ImageMagick is there (a third smaller than the game's own PNGs).
squeeze() {
    command -v convert > /dev/null || return 0
    convert "$1" -strip -define png:compression-level=9 -define png:compression-filter=5 "$1.small.png" && mv "$1.small.png" "$1"
}

# Runs one screen at one size; a window that could not start (two Xvfb servers racing for a display) is tried again.
shoot() {
    local name=$1 size=$2 dir="$work/screens/$1" run="$work/run/$1-$2" shot="$here/$2/$1.png"
    local seconds options="--seed 7"
    [ -f "$dir/options" ] && options=$(cat "$dir/options")
    seconds=$(awk '$2 == "screenshot" { t = $1 } END { print t + 1 }' "$dir/script.txt")
    for attempt in 1 2 3; do
        rm -rf "$run" "$shot"
        mkdir -p "$run/data" "$here/$size"
        cp "$dir"/*.json "$run/data/" 2>/dev/null || true
        sed "s#@SHOT@#$shot#" "$dir/script.txt" > "$run/script.txt"
        xvfb-run -a -s "-screen 0 2200x2200x24" dotnet "$work/bin/Shatterbloom.Desktop.dll" --data-dir "$run/data" $options \
            --windowed "$size" --script "$run/script.txt" --time-limit "$seconds" > "$run/out.txt" 2>&1 || true
        if [ -s "$shot" ]; then
            squeeze "$shot"
            # A click that found no button leaves a picture of some other screen.
            if grep -q "the click is skipped" "$run/data/shatterbloom.log"; then
                echo "  $size/$1.png shows the wrong screen:"; grep "the click is skipped" "$run/data/shatterbloom.log"
                return 1
            fi
            echo "  $size/$1.png"
            return 0
        fi
        sleep $attempt
    done
    echo "  $size/$1.png FAILED (see $run)"; cat "$run/out.txt" "$run/data/shatterbloom.log" 2>/dev/null | tail -5
    return 1
}

failed=0
for size in "${sizes[@]}"; do
    for name in $wanted; do
        [ -d "$work/screens/$name" ] || { echo "No screen '$name' in screens.txt"; failed=1; continue; }
        while [ "$(jobs -rp | wc -l)" -ge "$jobs" ]; do wait -n || failed=1; done
        shoot "$name" "$size" &
        sleep 0.3
    done
done
while [ "$(jobs -rp | wc -l)" -gt 0 ]; do wait -n || failed=1; done
exit $failed
