#!/usr/bin/env bash
# The desktop process's CPU while it paints at its default 30 frames per second: the Release
# executable under SDL's offscreen driver, on the main screen with a painting in progress, over
# 60 s (utime + stime from /proc/<pid>/stat, as a share of one core).
#
# How it gets there without a person: the bench's headless player leaves a data directory whose
# player is painting (the first painting at 16 x 16 of 32 x 32, tools bought up to 10 cells a
# second, so it is still growing two minutes later); the executable loads it, and a .NET startup
# hook (TapStart) clicks the start screen through SDL's event queue once the splash has gone.
# The window shows the main screen after the loading cover; the screenshot at the end is kept
# to show what was measured.
#
# usage: tools/measure/cpu.sh [SECONDS]   (default 60; BRUSHWILLOW_PRESENTER=cpu|gpu picks the presenter)
set -euo pipefail
seconds=${1:-60}
settle=10
root=$(cd "$(dirname "$0")/../.." && pwd)
exe="$root/src/Desktop/bin/Release/net10.0/Brushwillow"
hook="$root/tools/measure/TapStart/bin/Release/net10.0/TapStart.dll"
out=${MEASURE_OUT:-/tmp/brushwillow-cpu}
rm -rf "$out" && mkdir -p "$out"

dotnet build -c Release "$root/src/Desktop" -v q -nologo >/dev/null
dotnet build -c Release "$root/tools/measure/TapStart" -v q -nologo >/dev/null
dotnet run -c Release --project "$root/bench" -- painting-save "$out/data" | sed 's/^/[save] /'

DOTNET_STARTUP_HOOKS="$hook" SDL_VIDEO_DRIVER=offscreen SDL_AUDIO_DRIVER=dummy \
    "$exe" --data-dir "$out/data" --exit-after $((seconds + settle + 15)) --screenshot "$out/end.png" 2>"$out/desktop.log" &
pid=$!
trap 'kill $pid 2>/dev/null || true' EXIT

for _ in $(seq 1 300); do
    grep -q "tapped the start screen" "$out/desktop.log" && break
    grep -q "never showed" "$out/desktop.log" && { cat "$out/desktop.log"; exit 1; }
    sleep 0.1
done
grep -q "tapped the start screen" "$out/desktop.log" || { echo "the start screen was never tapped"; cat "$out/desktop.log"; exit 1; }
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
echo "$before $after $t0 $t1 $hz $rss" | awk '{
    cpu = ($2 - $1) / $5; wall = $4 - $3;
    printf "CPU over %.1f s on the main screen: %.2f s = %.1f %% of one core (resident %.0f MB)\n", wall, cpu, 100 * cpu / wall, $6 }'
echo "what the window showed at the end: $out/end.png"
