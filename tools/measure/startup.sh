#!/usr/bin/env bash
# Process start to the first frame of the start screen, under SDL's offscreen driver with a fresh
# data directory each run, for two builds side by side: the Release build run by the installed .NET
# (compiled just in time) and the published Linux build a player gets (compiled ahead of time).
# Runs alternate between the two, so a busy spell of the machine falls on both alike.
#
# The executable reports each step of its start on stderr when BRUSHWILLOW_STARTUP_TIMING=1 (the
# wall-clock time the frame reached the window); this script notes the wall-clock time just before
# it launches the process and takes the difference, so the figure covers the process starting
# (for the first build: the .NET host and runtime too), the game's composition root, the window
# and the frames up to that one.
#
# usage: tools/measure/startup.sh [RUNS]                 (default 5; prints each run, the medians and the spread)
#        BRUSHWILLOW_PUBLISHED_EXE=/path/to/Brushwillow   the published build (default: the one under artifacts/,
#                                                        made by tools/publish.sh linux-x64 when missing)
#        BRUSHWILLOW_EXE=/path/to/Brushwillow             another first build than the Release one
set -euo pipefail
runs=${1:-5}
root=$(cd "$(dirname "$0")/../.." && pwd)
jit=${BRUSHWILLOW_EXE:-$root/src/Desktop/bin/Release/net10.0/Brushwillow}
work=$(mktemp -d /tmp/brushwillow-startup.XXXXXX)
trap 'rm -rf "$work"' EXIT

[ -n "${BRUSHWILLOW_EXE:-}" ] || dotnet build -c Release "$root/src/Desktop" -v q -nologo >/dev/null
aot=${BRUSHWILLOW_PUBLISHED_EXE:-$(ls "$root"/artifacts/Brushwillow-*-linux-x64/Brushwillow 2>/dev/null | head -n 1 || true)}
if [ -z "$aot" ]; then
    aot="$(bash "$root/tools/publish.sh" linux-x64 | tail -n 1)/Brushwillow"
fi

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.3f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
spread() { sort -n | awk 'NR == 1 { lo = $1 } { hi = $1 } END { printf "%.3f-%.3f", lo, hi }'; }

# One start of build $1 (label $2) in run $3: appends "first built shown" to $work/$2.times.
measure() {
    local exe=$1 label=$2 i=$3 log="$work/$2-$3.log" start f b s
    start=$(date +%s.%N)
    BRUSHWILLOW_STARTUP_TIMING=1 SDL_VIDEO_DRIVER=offscreen SDL_AUDIO_DRIVER=dummy \
        "$exe" --data-dir "$work/data-$label-$i" --exit-after 4 2>"$log" >/dev/null
    at() { grep "startup $1/3" "$log" | sed -E 's/.* at ([0-9.]+) \(unix s\).*/\1/'; }
    f=$(at 1); b=$(at 2); s=$(at 3)
    if [ -z "$s" ]; then echo "$label run $i: the start screen was never shown; log:"; cat "$log"; exit 1; fi
    f=$(echo "$f - $start" | bc -l); b=$(echo "$b - $start" | bc -l); s=$(echo "$s - $start" | bc -l)
    echo "$f $b $s" >>"$work/$label.times"
    printf '%-4s run %d: first frame %.3f s, start screen built %.3f s, start screen shown %.3f s\n' "$label" "$i" "$f" "$b" "$s"
}

for i in $(seq 1 "$runs"); do
    measure "$jit" jit "$i"
    measure "$aot" aot "$i"
done

echo
printf 'median (min-max) of %d runs    %-22s %-22s %s\n' "$runs" "first frame (splash)" "start screen built" "start screen shown (splash gone)"
for label in jit aot; do
    printf '%-30s' "$label"
    for column in 1 2 3; do
        values=$(awk -v c=$column '{ print $c }' "$work/$label.times")
        printf ' %-22s' "$(printf '%.3f s (%s)' "$(echo "$values" | median)" "$(echo "$values" | spread)")"
    done
    printf '\n'
done
printf '\njit: %s\naot: %s\n' "$jit" "$aot"
