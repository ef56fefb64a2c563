#!/usr/bin/env bash
# The desktop process's memory after a minute on the main screen with a painting in progress, for
# two builds side by side: the Release build run by the installed .NET (compiled just in time) and
# the published Linux build a player gets (compiled ahead of time).
#
# Each build gets a copy of the same data directory, made by the bench's headless player (the first
# painting at 16 x 16 of 32 x 32, still growing minutes later). It runs in a real window on a
# virtual X screen (Xvfb), where a click of xdotool taps its start screen once the splash has
# gone: the published build takes no .NET startup hook, so the tap has to come from outside.
# Figures are VmRSS (resident now) and VmHWM (the most it was resident) from /proc/<pid>/status,
# read SECONDS after the tap; the screenshot at the end shows what was measured. The virtual screen
# is 1920 x 1080, the commonest desktop screen, so the window opens at the size most players see.
#
# usage: tools/measure/memory.sh [SECONDS]   (default 60; needs Xvfb and xdotool: apt-get install xvfb xdotool)
#        MEASURE_SCREEN=900x1600                          another virtual screen
#        BRUSHWILLOW_PUBLISHED_EXE=/path/to/Brushwillow   the published build (default: the one under artifacts/)
set -euo pipefail
seconds=${1:-60}
root=$(cd "$(dirname "$0")/../.." && pwd)
jit="$root/src/Desktop/bin/Release/net10.0/Brushwillow"
out=${MEASURE_OUT:-/tmp/brushwillow-memory}
rm -rf "$out" && mkdir -p "$out"

dotnet build -c Release "$root/src/Desktop" -v q -nologo >/dev/null
aot=${BRUSHWILLOW_PUBLISHED_EXE:-$(ls "$root"/artifacts/Brushwillow-*-linux-x64/Brushwillow 2>/dev/null | head -n 1 || true)}
[ -n "$aot" ] || aot="$(bash "$root/tools/publish.sh" linux-x64 | tail -n 1)/Brushwillow"
dotnet run -c Release --project "$root/bench" -- painting-save "$out/painting" | sed 's/^/[save] /'

for n in $(seq 90 140); do [ -e "/tmp/.X11-unix/X$n" ] || break; done
Xvfb ":$n" -screen 0 "${MEASURE_SCREEN:-1920x1080}x24" >/dev/null 2>&1 &
xvfb=$!
game=
trap 'kill $game $xvfb 2>/dev/null || true' EXIT
export DISPLAY=":$n"
sleep 1

# Runs build $1 (label $2) and prints "label rss_mb hwm_mb".
measure() {
    local exe=$1 label=$2 log="$out/$2.log" window=""
    cp -r "$out/painting" "$out/data-$label"
    BRUSHWILLOW_STARTUP_TIMING=1 SDL_AUDIO_DRIVER=dummy \
        "$exe" --data-dir "$out/data-$label" --exit-after $((seconds + 30)) --screenshot "$out/$label-end.png" 2>"$log" >/dev/null &
    game=$!
    for _ in $(seq 1 300); do
        grep -q "startup 3/3" "$log" && window=$(xdotool search --pid "$game" 2>/dev/null | tail -n 1) && [ -n "$window" ] && break
        sleep 0.1
    done
    [ -n "$window" ] || { echo "$label: the start screen never showed"; cat "$log"; exit 1; }
    sleep 0.3
    eval "$(xwininfo -id "$window" | awk '/Width:/ { print "w=" $2 } /Height:/ { print "h=" $2 }')"
    xdotool mousemove --window "$window" $((w / 2)) $((h / 2)) click 1
    sleep "$seconds"
    awk -v label="$label" '/VmRSS/ { rss = $2 / 1024 } /VmHWM/ { hwm = $2 / 1024 } END { printf "%s %.0f %.0f\n", label, rss, hwm }' "/proc/$game/status"
    wait "$game" || true
    game=
}

results=$(measure "$jit" jit; measure "$aot" aot)
echo
echo "$results" | awk -v s="$seconds" '{ printf "%-4s resident after %d s on the main screen: %4d MB (at most %d MB)\n", $1, s, $2, $3 }'
printf '\njit: %s\naot: %s\nwhat each window showed at the end: %s/jit-end.png, %s/aot-end.png\n' "$jit" "$aot" "$out" "$out"
