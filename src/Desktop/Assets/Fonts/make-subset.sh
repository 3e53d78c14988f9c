#!/usr/bin/env bash
# Regenerates the bundled UI font: Noto Sans CJK SC (SIL OFL 1.1, Debian fonts-noto-cjk) cut down to
# printable ASCII, Latin-1, common punctuation and symbols, and the CJK glyphs the game shows, then
# converted to TrueType outlines. Needs python3-fonttools.
set -euo pipefail
cd "$(dirname "$0")"
src=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
# ASCII, Latin-1, general punctuation (dashes, quotes, bullet, ellipsis), primes, guillemets, euro,
# trade mark, arrows, minus, infinity, check mark, stars, squares, triangles, circles, notes,
# and the health label's two CJK characters.
unicodes="U+0020-007E,U+00A0-00FF,U+2010-2027,U+2030,U+2032,U+2033,U+2039,U+203A,U+20AC,U+2122"
unicodes+=",U+2190-2195,U+2212,U+221E,U+2713,U+2605,U+2606,U+25A0,U+25A1,U+25B2,U+25B6,U+25BC,U+25C0"
unicodes+=",U+25CB,U+25CF,U+266A,U+266B,U+8840,U+91CF"
# and every CJK character and full-width mark of the Chinese texts (the text table's files, the desktop's own
# table, the settings' own names)
unicodes+=$(python3 - ../../../Game/Core/TextTable*.cs ../../Overlays/HostTexts*.cs ../../Overlays/SettingsScreen.cs <<'PY'
import os, sys
chars = set()
for path in sys.argv[1:]:
    if not os.path.exists(path):
        continue
    for ch in open(path, encoding="utf-8").read():
        if 0x2E80 <= ord(ch) <= 0x9FFF or 0xFF00 <= ord(ch) <= 0xFFEF:
            chars.add(ord(ch))
print("".join(",U+%04X" % c for c in sorted(chars)))
PY
)
python3 -m fontTools.subset "$src" --font-number=2 --unicodes="$unicodes" \
  --layout-features='' --no-layout-closure --name-IDs='*' --name-languages='*' --notdef-outline \
  --drop-tables+=GSUB,GPOS,GDEF,BASE,VORG --output-file="$tmp/subset.otf"
python3 otf2ttf.py "$tmp/subset.otf" NotoSansSC-Subset.ttf
