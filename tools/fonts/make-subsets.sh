#!/usr/bin/env bash
# Rebuilds the font subsets in content/fonts/ from Debian's font packages.
#
# The game never runs this: the subsets are committed. Re-run it when the character
# set changes (edit extra-unicodes.txt) or to move to newer upstream fonts.
#
# Needs: Debian (apt-get download + dpkg-deb), glibc iconv, and python3-fonttools
# (installed here with apt-get when missing, so run as root or with sudo).
#
#   bash tools/fonts/make-subsets.sh
#
# Writes content/fonts/*.otf|ttf and tools/fonts/gb2312.txt; the licence texts beside
# the fonts are kept by hand.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
out="$repo/content/fonts"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

python=/usr/bin/python3
if ! "$python" -c 'import fontTools' 2>/dev/null; then
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq python3-fonttools
fi

# Every GB2312 code (rows 0xA1-0xF7, cells 0xA1-0xFE) decoded by iconv; codes GB2312
# leaves unassigned are dropped by -c. One GB2312 row per line.
gb2312_text() {
    local hi lo
    for hi in $(seq 161 247); do
        for lo in $(seq 161 254); do
            printf "\\x$(printf %x "$hi")\\x$(printf %x "$lo")"
        done
        printf '\n'
    done | iconv -c -f GB2312 -t UTF-8 | grep -v '^$'
}
gb2312_text > "$here/gb2312.txt"

(cd "$work" && apt-get download -qq fonts-noto-cjk fonts-lxgw-wenkai fonts-noto-color-emoji)
for deb in "$work"/*.deb; do dpkg-deb -x "$deb" "$work/root"; done
fonts="$work/root/usr/share/fonts"

text_subset() { # <input> <output> [extra pyftsubset options...]
    local input="$1" output="$2"; shift 2
    # Only positioning features: the game draws glyph by glyph, and substitution
    # features would pull the Japanese, Korean and traditional variants back in.
    "$python" -m fontTools.subset "$input" \
        --text-file="$here/gb2312.txt" \
        --unicodes-file="$here/extra-unicodes.txt" \
        --layout-features='kern,halt,palt' \
        --no-hinting \
        --drop-tables+=VORG,vhea,vmtx,BASE,DSIG \
        --name-IDs='*' --name-languages='*' \
        --output-file="$output" "$@"
}

# Body text: Noto Sans CJK SC Regular (face 2 of the collection), CFF outlines.
text_subset "$fonts/opentype/noto/NotoSansCJK-Regular.ttc" "$out/NotoSansCJKsc-Regular-GB2312.otf" --font-number=2

# Titles: LXGW WenKai Regular. Its licence reserves the names "LXGW" and "霞鹜" for
# unmodified builds, so the subset carries a name of its own.
text_subset "$fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf" "$work/kai.ttf"
"$python" "$here/rename-font.py" "$work/kai.ttf" "$out/BrushwillowKai-Regular.ttf" "Brushwillow Kai"

# Icons and picture subjects: colour bitmap emoji (CBDT), single code points only.
"$python" -m fontTools.subset "$fonts/truetype/noto/NotoColorEmoji.ttf" \
    --unicodes-file="$here/emoji-unicodes.txt" \
    --layout-features='' --drop-tables+=vhea,vmtx,GSUB \
    --output-file="$work/emoji.ttf"
"$python" "$here/map-variation-selectors.py" "$work/emoji.ttf" "$out/NotoColorEmoji-Subset.ttf"

ls -l "$out"
