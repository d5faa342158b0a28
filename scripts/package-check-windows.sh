#!/usr/bin/env bash
# Runs the unpacked Windows package the way a Windows player's machine would, through Wine, in a fresh Wine
# prefix (a new, empty Windows user with no .NET of its own):
#   scripts/package-check-windows.sh artifacts/packages/MusicalChairs-VERSION-win-x64.zip
# Checks --version, twenty headless autoplay matches, the per-user folders under AppData, a second copy refused, and
# (with a DISPLAY) 120 frames in the window with a capture. Paths are handed over in Windows form (drive letter,
# backslashes). Without wine it says so and checks only that the archive holds the game.
set -euo pipefail
archive=${1:?give the package: artifacts/packages/MusicalChairs-VERSION-win-x64.zip}
base=$(basename "$archive" .zip)
version=${base#MusicalChairs-}
version=${version%-win-x64}

fail() { echo "package-check-windows: $*" >&2; exit 1; }
say() { echo "package-check-windows: $*"; }

command -v unzip >/dev/null 2>&1 || fail "unzip is needed to unpack the package"
tmp=$(mktemp -d)
# A UTF-8 locale, so the names handed to Wine keep letters outside ASCII.
export WINEPREFIX="$tmp/prefix" WINEDEBUG=-all LANG=C.UTF-8
# No browser engine or desktop menu entries in the new prefix. (Wine's mscoree stays: its loader goes through
# it for every .NET image the runtime maps, the package's own included.)
export WINEDLLOVERRIDES="mshtml=;winemenubuilder.exe="
cleanup() {
    command -v wineserver >/dev/null 2>&1 && wineserver -k 2>/dev/null || true
    rm -rf "$tmp"
}
trap cleanup EXIT
unzip -q "$archive" -d "$tmp"
app="$tmp/$base"
[ -f "$app/MusicalChairs.exe" ] || fail "no MusicalChairs.exe in the package"
[ -f "$app/raylib.dll" ] || fail "no raylib.dll (the window library) in the package"

if ! command -v wine >/dev/null 2>&1; then
    say "wine is not installed; the package was only unpacked"
    exit 0
fi

# The Windows form of a path of this machine (Wine shows the whole file system as drive Z:).
windows_path() { printf 'Z:%s' "${1//\//\\}"; }

started=$SECONDS
# Made with no screen, so no first-run installer can open a dialog and wait for a click.
env -u DISPLAY wineboot -i >/dev/null 2>&1 || fail "the Wine prefix could not be made"
wineserver -w
say "fresh Wine prefix made in $((SECONDS - started)) s ($(wine --version))"

game() { (cd "$app" && wine ./MusicalChairs.exe "$@"); }

printed=$(game --version | tr -d '\r')
[ "$printed" = "$version" ] || fail "--version printed '$printed', the package is $version"
say "--version $printed"

started=$SECONDS
# Twenty matches: long enough for the collections and finalizers a short run never reaches.
summary=$(game --headless --autoplay --matches 20 --seed 3 | tr -d '\r') || fail "the headless autoplay matches failed: $summary"
printf '%s\n' "$summary" | grep -q '^20 matches:' || fail "the autoplay matches printed no summary: $summary"
say "$(printf '%s\n' "$summary" | grep '^20 matches:') ($((SECONDS - started)) s)"

user=$(find "$WINEPREFIX/drive_c/users" -mindepth 1 -maxdepth 1 -type d ! -name Public | head -n 1)
[ -f "$user/AppData/Roaming/MusicalChairs/settings.json" ] || fail "no settings under %APPDATA%\\MusicalChairs"
compgen -G "$user/AppData/Local/MusicalChairs/logs/log-*.txt" >/dev/null || fail "no log under %LOCALAPPDATA%\\MusicalChairs\\logs"
say "settings under %APPDATA%, log under %LOCALAPPDATA%"

# A data folder given with a drive letter and backslashes; a second copy on the same folder is refused.
data="$tmp/data"
mkdir -p "$data"
game --headless --frames 600 --data-dir "$(windows_path "$data")" >/dev/null 2>&1 &
first=$!
for _ in $(seq 100); do
    [ -f "$data/settings.lock" ] && break
    sleep 0.1
done
[ -f "$data/settings.lock" ] || fail "--data-dir '$(windows_path "$data")' was not taken"
set +e
second=$(game --headless --frames 3 --data-dir "$(windows_path "$data")" 2>&1 | tr -d '\r')
second_code=$?
set -e
wait "$first" || fail "the first copy on the given data folder failed"
[ "$second_code" -ne 0 ] || fail "a second copy on the same data folder was let in"
printf '%s\n' "$second" | grep -qi 'already' || fail "the second copy did not say the game is already running: $second"
say "--data-dir in Windows form taken; a second copy refused (exit $second_code)"

if [ -n "${DISPLAY:-}" ]; then
    started=$SECONDS
    # Into a folder named as a player's may be, with letters outside the system's old code page.
    shots="$tmp/Łukasz Zoë"
    mkdir -p "$shots"
    game --frames 120 --capture "$(windows_path "$shots/window.png")" >"$tmp/window.log" 2>&1 \
        || { tail -n 20 "$tmp/window.log" >&2; fail "the windowed run failed"; }
    [ -s "$shots/window.png" ] || fail "the windowed run saved no capture in '$(windows_path "$shots")'"
    log=$(ls -t "$user"/AppData/Local/MusicalChairs/logs/log-*.txt | head -n 1)
    font=$(grep -o 'UI font (regular): .*' "$log" | tr -d '\r' || true)
    [ -n "$font" ] || fail "the window found no TrueType font among the system's fonts"
    say "120 frames in a window, capture saved, $font ($((SECONDS - started)) s)"
else
    say "no DISPLAY, the windowed run is left out"
fi
say "passed"
