"""Maps U+FE0E and U+FE0F to the zero-width joiner glyph of an emoji font.

Texts often spell emoji with a trailing variation selector ("❤️" is U+2764 U+FE0F).
Drawn glyph by glyph without shaping, a selector the font does not map shows as a
blank, emoji-wide .notdef gap; mapped to an empty zero-width glyph it takes no room.

usage: python3 map-variation-selectors.py <in.ttf> <out.ttf>
"""
import sys

from fontTools.ttLib import TTFont


def map_selectors(source: str, target: str) -> None:
    font = TTFont(source, recalcTimestamp=False)
    cmap = font.getBestCmap()
    empty = cmap.get(0x200D)
    if empty is None or font["hmtx"][empty][0] != 0:
        sys.exit(f"{source}: no zero-width U+200D glyph to map the selectors to")
    for table in font["cmap"].tables:
        if table.isUnicode() and table.format in (4, 12):
            table.cmap[0xFE0E] = empty
            table.cmap[0xFE0F] = empty
    font.save(target)


if __name__ == "__main__":
    if len(sys.argv) != 3:
        sys.exit(__doc__)
    map_selectors(sys.argv[1], sys.argv[2])
