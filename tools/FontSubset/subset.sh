#!/usr/bin/env bash
# Cuts the one CJK face the game ships out of Debian's Noto Sans CJK collection.
#
# Raylib cannot read a .ttc collection (it silently falls back to its built-in font), so the
# Simplified Chinese face is extracted into a single .otf that holds only the characters the game
# can show: every character in the game's texts (.json, .xml, .cs under the game, UI and desktop
# sources), ASCII, common CJK punctuation and, as a safety net for texts added later, the 3,755
# characters of GB 2312 level 1. The game-text characters are also written to charset.txt, which
# the desktop head loads into its glyph atlas at start (other glyphs are added on first use).
#
# Needs: hb-subset (Debian: libharfbuzz-bin), fonts-noto-cjk, python3.
# Usage: tools/FontSubset/subset.sh [--no-common]
set -euo pipefail
cd "$(dirname "$0")/../.."

collection=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
face_name="Noto Sans CJK SC"
out_dir=src/Quillmoor.Game/Resources/Fonts
out_font=$out_dir/NotoSansSC-Subset.otf
common=1
[ "${1:-}" = "--no-common" ] && common=0

command -v hb-subset >/dev/null || { echo "subset.sh: hb-subset is missing (apt-get install libharfbuzz-bin)" >&2; exit 1; }
[ -f "$collection" ] || { echo "subset.sh: $collection is missing (apt-get install fonts-noto-cjk)" >&2; exit 1; }

# the face index of SC inside the collection, by family name (the order differs between releases)
index=$(fc-scan --format '%{index} %{family}\n' "$collection" | awk -v name="$face_name" '{i=$1; $1=""; sub(/^ /,""); split($0,f,","); if (f[1]==name) {print i; exit}}')
[ -n "$index" ] || { echo "subset.sh: no face \"$face_name\" in $collection" >&2; exit 1; }

mkdir -p "$out_dir"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

python3 - "$tmp/all.txt" "$out_dir/charset.txt" "$common" <<'PY'
import os, sys
all_out, game_out, common = sys.argv[1], sys.argv[2], sys.argv[3] == "1"
roots = ["src/Quillmoor.Game", "src/Quillmoor.UI", "src/Quillmoor.Desktop"]
skip_dirs = {"bin", "obj"}
game = set()
for root in roots:
    for d, dirs, files in os.walk(root):
        dirs[:] = [x for x in dirs if x not in skip_dirs]
        for f in files:
            if not f.endswith((".json", ".xml", ".cs")):
                continue
            with open(os.path.join(d, f), encoding="utf-8", errors="replace") as fh:
                game.update(ch for ch in fh.read() if ord(ch) > 0x7F and ch.isprintable())
game.discard("\ufffd")
punct = "、。，．！？：；“”‘’（）《》〈〉【】「」『』〔〕…—–·～￥％＋－×÷＝＜＞／＼＆＠＃０１２３４５６７８９　"
base = {chr(c) for c in range(0x20, 0x7F)} | set(punct) | {"\u00a0", "°", "±", "·", "←", "↑", "→", "↓", "★", "☆", "●", "○", "■", "□", "▲", "△", "√"}
chars = set(game) | base
if common:
    for hi in range(0xB0, 0xD8):
        for lo in range(0xA1, 0xFF):
            try:
                chars.add(bytes([hi, lo]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
with open(all_out, "w", encoding="utf-8") as fh:
    fh.write("".join(sorted(chars)))
with open(game_out, "w", encoding="utf-8") as fh:
    fh.write("# characters of the game's texts; the desktop head preloads these glyphs\n")
    fh.write("".join(sorted((game | set(punct)) - {"\n", "\r", "\t"})) + "\n")
print(f"subset.sh: {len(chars)} characters ({len(game)} from the game's texts)")
PY

hb-subset --face-index="$index" --text-file="$tmp/all.txt" --output-file="$tmp/out.otf" "$collection"
mv "$tmp/out.otf" "$out_font"

# the face is under the SIL Open Font License 1.1; its text travels with the file
# (the stand-alone "License: SIL-1.1" stanza of Debian's copyright file, after a blank line)
zcat -f /usr/share/doc/fonts-noto-cjk/copyright | awk '
  prev == "" && /^License: SIL-1.1/ && !done { on=1; prev=$0; next }
  on && /^[^ ]/ { done=1; on=0 }
  on { sub(/^ /, ""); if ($0 == ".") $0 = ""; print }
  { prev=$0 }' > "$tmp/ofl.txt"
[ -s "$tmp/ofl.txt" ] || { echo "subset.sh: could not find the OFL text in the fonts-noto-cjk copyright file" >&2; exit 1; }
{
  echo "Noto Sans CJK SC (subset: $(basename "$out_font"))"
  echo "Copyright 2014-2021 Adobe (http://www.adobe.com/), with Reserved Font Name 'Source'."
  echo "Noto is a trademark of Google Inc."
  echo
  echo "This Font Software is licensed under the SIL Open Font License, Version 1.1."
  echo
  cat "$tmp/ofl.txt"
} > "$out_dir/OFL.txt"
ls -l "$out_font"
