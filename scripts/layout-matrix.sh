#!/usr/bin/env bash
# Runs --layout-check in the window (the real font) for every language and pseudo at 1280×720 and 1920×1080, and at
# 150 % text at 1280×720, one after another, and prints one line per run; exits 1 if any run found a fault.
#   scripts/layout-matrix.sh [LANGUAGE...]   (default: every language and pseudo)
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build src/MusicalChairs -v q -nologo > /dev/null || exit 1
languages=("$@")
[ ${#languages[@]} -eq 0 ] && languages=(en es de fr pt-BR pl pseudo)
failed=0
check() {
    local data
    data=$(mktemp -d)
    local cmd=(dotnet src/MusicalChairs/bin/Debug/net10.0/MusicalChairs.dll --data-dir "$data" --mute --layout-check "$@")
    local out
    if [ -n "${DISPLAY:-}" ]; then out=$("${cmd[@]}" 2>&1); else out=$(xvfb-run -a -s "-screen 0 1920x1080x24" "${cmd[@]}" 2>&1); fi
    local code=$?
    rm -rf "$data"
    echo "$* → exit $code; $(grep '^layout check' <<< "$out" | tr '\n' ' ')"
    grep -E '^(clipped|overlapping):' <<< "$out" | sed 's/^/    /'
    [ $code -eq 0 ] || failed=1
}
for lang in "${languages[@]}"; do
    check --language "$lang" --window-size 1280x720
    check --language "$lang" --window-size 1920x1080
done
for lang in "${languages[@]}"; do
    check --language "$lang" --window-size 1280x720 --set TextSize=150
done
exit $failed
