#!/usr/bin/env bash
# The engine's public members and who uses them: the game, the desktop host, the tools, the
# benchmarks and the tests, read from the built assemblies. Prints one row a member (USED,
# TESTONLY or UNUSED, the member, its users), then the count of each.
#
# usage: tools/measure/engine-surface.sh        (builds the solution in Debug first)
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build "$root/Brushwillow.slnx" -v q -nologo >/dev/null
dotnet build "$root/tools/measure/EngineSurface" -v q -nologo >/dev/null
bin() { echo "$root/$1/bin/Debug/net10.0/$2.dll"; }
rows=$(dotnet "$(bin tools/measure/EngineSurface EngineSurface)" "$(bin src/Desktop Engine)" \
    game="$(bin src/Desktop Game)" desktop="$(bin src/Desktop Brushwillow)" \
    simulate="$(bin tools/Simulate Simulate)" icon="$(bin tools/Icon Icon)" bench="$(bin bench Bench)" \
    enginetests="$(bin tests/Engine.Tests Engine.Tests)" gametests="$(bin tests/Game.Tests Game.Tests)" \
    desktoptests="$(bin tests/Desktop.Tests Desktop.Tests)" servertests="$(bin tests/Server.Tests Server.Tests)" \
    persistencetests="$(bin tests/Persistence.Tests Persistence.Tests)")
echo "$rows"
echo "$rows" | cut -f1 | sort | uniq -c
