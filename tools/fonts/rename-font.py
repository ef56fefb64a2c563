"""Gives a subset font a family name of its own.

A subset is a modified version under the SIL Open Font License, and some fonts reserve
their names for unmodified builds. This rewrites the family, full, unique and PostScript
names (in every language the name table carries), drops the typographic family names,
and keeps the copyright, licence and version records as they are.

usage: python3 rename-font.py <in.ttf> <out.ttf> "<Family Name>"
"""
import sys

from fontTools.ttLib import TTFont


def rename(source: str, target: str, family: str) -> None:
    font = TTFont(source, recalcTimestamp=False)
    names = font["name"]
    style = names.getDebugName(2) or "Regular"
    version = names.getDebugName(5) or ""
    postscript = f"{family.replace(' ', '')}-{style.replace(' ', '')}"
    replacements = {
        1: family,
        3: f"{postscript};{version}",
        4: f"{family} {style}" if style != "Regular" else family,
        6: postscript,
    }
    # Remove every record we rewrite or drop, in any language, then add the new
    # ones once (Windows, English) so no old name survives.
    for record in list(names.names):
        if record.nameID in replacements or record.nameID in (16, 17, 21, 22):
            names.names.remove(record)
    for name_id, text in replacements.items():
        names.setName(text, name_id, 3, 1, 0x409)
    font.save(target)


if __name__ == "__main__":
    if len(sys.argv) != 4:
        sys.exit(__doc__)
    rename(sys.argv[1], sys.argv[2], sys.argv[3])
