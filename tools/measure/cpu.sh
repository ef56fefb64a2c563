#!/usr/bin/env bash
# The desktop process's CPU at its default 30 frames per second, in a 720 x 1280 window (the
# canvas's own size): the Release executable under SDL's offscreen driver, over 60 s by default
# (utime + stime, as a share of one core).
#
# Modes:
#   main      the main screen with a painting in progress (the default)
#   idle      the main screen with no painting running (before the first one)
#   windows   each feature window open in turn (gallery, skill tree, talents, shop, tool box,
#             profile), SECONDS each, over the painting in progress
#
# How it gets there without a person: the bench's headless player leaves a data directory whose
# player is painting (or, idle, has not started: the first painting at 16 x 16 of 32 x 32, tools bought up to 10 cells a
# second, so it is still growing two minutes later); the executable loads it, and a .NET startup
# hook (TapStart) clicks the start screen through SDL's event queue once the splash has gone,
# reports the window's pixel size and, in the windows mode, opens the windows and measures them.
# The offscreen display is given a usable area of 900 x 1600, so the window opens at 720 x 1280
# as on a tall desktop screen. The screenshot at the end is kept to show what was measured.
#
# usage: tools/measure/cpu.sh [SECONDS] [main|idle|windows]   (BRUSHWILLOW_PRESENTER=cpu|gpu picks the presenter)
set -euo pipefail
seconds=${1:-60}
mode=${2:-main}
settle=10
root=$(cd "$(dirname "$0")/../.." && pwd)
exe="$root/src/Desktop/bin/Release/net10.0/Brushwillow"
hook="$root/tools/measure/TapStart/bin/Release/net10.0/TapStart.dll"
out=${MEASURE_OUT:-/tmp/brushwillow-cpu}
rm -rf "$out" && mkdir -p "$out"

case "$mode" in
    main|windows) save_args=() ;;
    idle) save_args=(--idle) ;;
    *) echo "unknown mode '$mode' (main, idle or windows)"; exit 2 ;;
esac
run_for=$((seconds + settle + 15))
windows_seconds=""
if [ "$mode" = windows ]; then
    windows_seconds=$seconds
    run_for=$((8 + 6 * (seconds + 8) + 15))
fi

dotnet build -c Release "$root/src/Desktop" -v q -nologo >/dev/null
dotnet build -c Release "$root/tools/measure/TapStart" -v q -nologo >/dev/null
dotnet run -c Release --project "$root/bench" -- painting-save "$out/data" "${save_args[@]}" | sed 's/^/[save] /'

DOTNET_STARTUP_HOOKS="$hook" BRUSHWILLOW_MEASURE_WINDOWS="$windows_seconds" \
    SDL_VIDEO_DRIVER=offscreen SDL_AUDIO_DRIVER=dummy SDL_DISPLAY_USABLE_BOUNDS=0,0,900,1600 \
    "$exe" --data-dir "$out/data" --exit-after "$run_for" --screenshot "$out/end.png" 2>"$out/desktop.log" &
pid=$!
trap 'kill $pid 2>/dev/null || true' EXIT

for _ in $(seq 1 300); do
    grep -q "tapped the start screen" "$out/desktop.log" && break
    grep -q "never showed" "$out/desktop.log" && { cat "$out/desktop.log"; exit 1; }
    sleep 0.1
done
grep -q "tapped the start screen" "$out/desktop.log" || { echo "the start screen was never tapped"; cat "$out/desktop.log"; exit 1; }
size=$(sed -n 's/.*\[tap-start\] window \([0-9]* x [0-9]*\) pixels.*/\1/p' "$out/desktop.log" | head -n 1)

if [ "$mode" = windows ]; then
    for _ in $(seq 1 $((run_for * 10))); do
        grep -q "windows measured" "$out/desktop.log" && break
        kill -0 $pid 2>/dev/null || break
        sleep 0.1
    done
    kill $pid 2>/dev/null || true
    wait $pid || true
    trap - EXIT
    echo "window: ${size:-unknown} pixels"
    grep '\] .* open: ' "$out/desktop.log" | sed 's/^\[tap-start\] /CPU with the /'
    grep -q "windows measured" "$out/desktop.log" || { echo "not every window was measured"; cat "$out/desktop.log"; exit 1; }
    exit 0
fi

sleep "$settle"
ticks() { awk '{ print $14 + $15 }' "/proc/$pid/stat"; }
hz=$(getconf CLK_TCK)
before=$(ticks); t0=$(date +%s.%N)
sleep "$seconds"
after=$(ticks); t1=$(date +%s.%N)
rss=$(awk '/VmRSS/ { print $2 / 1024 }' "/proc/$pid/status")

wait $pid || true
trap - EXIT
sed 's/^/[desktop] /' "$out/desktop.log" | grep -v '^\[desktop\] \[desktop\] \[desktop\]' || true
echo "window: ${size:-unknown} pixels"
echo "$before $after $t0 $t1 $hz $rss $mode" | awk '{
    cpu = ($2 - $1) / $5; wall = $4 - $3;
    printf "CPU over %.1f s on the main screen (%s): %.2f s = %.1f %% of one core (resident %.0f MB)\n", wall, $7, cpu, 100 * cpu / wall, $6 }'
echo "what the window showed at the end: $out/end.png"
