#!/usr/bin/env bash
# Process start to the first frame of the start screen, for the Release desktop build under SDL's
# offscreen driver with a fresh data directory each run.
#
# The executable reports each step of its start on stderr when BRUSHWILLOW_STARTUP_TIMING=1 (the
# wall-clock time the frame reached the window); this script notes the wall-clock time just before
# it launches the process and takes the difference, so the figure covers the .NET host starting,
# the runtime, the game's composition root, the window and the frames up to that one.
#
# usage: tools/measure/startup.sh [RUNS]        (default 5; prints each run and the medians)
#        BRUSHWILLOW_EXE=/path/to/Brushwillow tools/measure/startup.sh   (another build, e.g. a ReadyToRun publish)
set -euo pipefail
runs=${1:-5}
root=$(cd "$(dirname "$0")/../.." && pwd)
exe=${BRUSHWILLOW_EXE:-$root/src/Desktop/bin/Release/net10.0/Brushwillow}
work=$(mktemp -d /tmp/brushwillow-startup.XXXXXX)
trap 'rm -rf "$work"' EXIT

[ -n "${BRUSHWILLOW_EXE:-}" ] || dotnet build -c Release "$root/src/Desktop" -v q -nologo >/dev/null

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.3f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

first=() built=() shown=()
for i in $(seq 1 "$runs"); do
    log="$work/run$i.log"
    start=$(date +%s.%N)
    BRUSHWILLOW_STARTUP_TIMING=1 SDL_VIDEO_DRIVER=offscreen SDL_AUDIO_DRIVER=dummy \
        "$exe" --data-dir "$work/data$i" --exit-after 4 2>"$log" >/dev/null
    at() { grep "startup $1/3" "$log" | sed -E 's/.* at ([0-9.]+) \(unix s\).*/\1/'; }
    f=$(at 1); b=$(at 2); s=$(at 3)
    if [ -z "$s" ]; then echo "run $i: the start screen was never shown; log:"; cat "$log"; exit 1; fi
    first+=("$(echo "$f - $start" | bc -l)"); built+=("$(echo "$b - $start" | bc -l)"); shown+=("$(echo "$s - $start" | bc -l)")
    printf 'run %d: first frame %.3f s, start screen built %.3f s, start screen shown %.3f s\n' "$i" "${first[-1]}" "${built[-1]}" "${shown[-1]}"
done
printf 'median of %d runs: first frame (splash) %.3f s, start screen built %.3f s, start screen shown (splash gone) %.3f s\n' "$runs" \
    "$(printf '%s\n' "${first[@]}" | median)" "$(printf '%s\n' "${built[@]}" | median)" "$(printf '%s\n' "${shown[@]}" | median)"
