#!/usr/bin/env bash
# Counts the hand-typed positions left in the scene builders: an element's offset written as a `new Vector2(...)`
# holding a number, either right after its anchor in a builder call or assigned to `.Offset`. Rows, columns and grids
# place their children at `Vector2.Zero` and are not counted. Prints the count per file, then the total.
#   scripts/count-positions.sh [FOLDER]   (default: src/MusicalChairs.Content/Scenes)
set -euo pipefail
cd "$(dirname "$0")/.."
folder="${1:-src/MusicalChairs.Content/Scenes}"
grep -rnoE --include='*.cs' '(UiAnchor\.[A-Za-z]+, |\.Offset = )new Vector2\([^)]*[0-9][^)]*\)' "$folder" \
  | cut -d: -f1 | sort | uniq -c | sort -rn | awk '{ total += $1; printf "%5d %s\n", $1, $2 } END { printf "%5d total\n", total }'
