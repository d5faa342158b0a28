#!/usr/bin/env bash
# A contact sheet of the game's main screens in one language at 1280×720, to look at a language (or a text size) at a
# glance: the title, the set-up, the places, a round, the result (the autoplay's own captures of one match) and the
# options card, tiled three by two into one picture.
#   scripts/contact-sheet.sh LANGUAGE [OUT_DIR [more game flags, e.g. --set TextSize=150]]
set -euo pipefail
cd "$(dirname "$0")/.."
lang=$1
out=${2:-artifacts/contact}
shift $(( $# >= 2 ? 2 : 1 ))
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/MusicalChairs -v q -nologo > "$work/build.txt" || { cat "$work/build.txt"; exit 1; }
game() {
    local data=$1; shift
    local cmd=(dotnet src/MusicalChairs/bin/Debug/net10.0/MusicalChairs.dll --data-dir "$data" --mute --window-size 1280x720 --language "$lang" "$@")
    if [ -n "${DISPLAY:-}" ]; then "${cmd[@]}"; else xvfb-run -a -s "-screen 0 1920x1080x24" "${cmd[@]}"; fi
}
game "$work/match" "$@" --autoplay --capture-dir "$work/shots" > "$work/autoplay.txt" 2>&1
game "$work/options" "$@" --frames 500 --press "Options Button" --capture "$work/shots/99-options.png" > "$work/options.txt" 2>&1
first() { find "$work/shots" -name "*-$1*.png" | sort | head -1; }
last() { find "$work/shots" -name "*-$1*.png" | sort | tail -1; }
montage -geometry 640x360+4+4 -tile 3x2 -background '#202830' \
    "$(first menu)" "$(first setup)" "$(first environment)" "$(first music)" "$(last result)" "$(first options)" "$out/contact-$lang.png"
echo "$out/contact-$lang.png"
