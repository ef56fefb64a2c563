#!/usr/bin/env bash
# The builds a player runs without .NET installed: for each platform a folder and an archive in
# artifacts/, holding the executable, SDL3 and Skia for that platform, the content and the licences.
#
#   linux-x64   compiled ahead of time to one native executable          -> .tar.gz
#   win-x64     ReadyToRun and trimmed, the runtime bundled into Brushwillow.exe -> .zip
#   osx-arm64   ReadyToRun and trimmed, the runtime bundled into Brushwillow     -> .tar.gz
#
# usage: bash tools/publish.sh [RID...]        (default: linux-x64 win-x64 osx-arm64)
# Prints the folder of each build it made, one a line, last.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$root/artifacts
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

field() { sed -nE "s/.*\"$1\": *([0-9]+).*/\1/p" "$root/content/build/BuildConfiguration.json"; }
version="$(field MainVer).$(field SubVer).$(field BuildVer)"
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
dotnet_root=$(dirname "$(readlink -f "$(command -v dotnet)")")

skia_native() {
    case $1 in
        linux-*) echo skiasharp.nativeassets.linux.nodependencies ;;
        win-*) echo skiasharp.nativeassets.win32 ;;
        osx-*) echo skiasharp.nativeassets.macos ;;
    esac
}

licences() {
    local rid=$1 dir=$2/licenses skia
    skia=$(sed -nE 's/.*"SkiaSharp" Version="([^"]+)".*/\1/p' "$root/Directory.Packages.props")
    mkdir -p "$dir"
    cp "$root"/tools/publish/licenses/*.txt "$dir/"
    cp "$packages/skiasharp/$skia/LICENSE.txt" "$dir/SkiaSharp.txt"
    cp "$packages/$(skia_native "$rid")/$skia/THIRD-PARTY-NOTICES.txt" "$dir/SkiaSharp-THIRD-PARTY-NOTICES.txt"
    cp "$dotnet_root/LICENSE.txt" "$dir/dotnet.txt"
    cp "$dotnet_root/ThirdPartyNotices.txt" "$dir/dotnet-THIRD-PARTY-NOTICES.txt"
    # The fonts' licences stay beside the fonts, under content/fonts/.
}

archive() {
    local rid=$1 name=$2
    (
        cd "$out"
        rm -f "$name.tar.gz" "$name.zip"
        case $rid in
            win-*)
                if command -v zip >/dev/null; then zip -qr -X "$name.zip" "$name"
                else python3 -m zipfile -c "$name.zip" "$name"; fi ;;
            *) tar -czf "$name.tar.gz" --owner=0 --group=0 "$name" ;;
        esac
    )
}

made=()
for rid in "${rids[@]}"; do
    case $rid in
        linux-x64 | win-x64 | osx-arm64) ;;
        *) echo "publish.sh: no build for '$rid' (linux-x64, win-x64, osx-arm64)" >&2; exit 2 ;;
    esac
    name=Brushwillow-$version-$rid
    dir=$out/$name
    rm -rf "$dir"
    echo "publishing $rid to $dir" >&2
    dotnet publish "$root/src/Desktop" -c Release -r "$rid" -o "$dir" -nologo -v q >&2
    # Debug symbols stay with the developer; the player's folder holds what runs.
    find "$dir" \( -name '*.pdb' -o -name '*.dbg' \) -delete
    licences "$rid" "$dir"
    archive "$rid" "$name"
    made+=("$dir")
done
printf '%s\n' "${made[@]}"
