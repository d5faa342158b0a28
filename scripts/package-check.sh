#!/usr/bin/env bash
# Runs an extracted linux-x64 package the way a player's machine would: no dotnet on PATH, DOTNET_ROOT unset,
# a fresh home, and, where a private mount namespace can be had (root), the .NET install hidden altogether.
#   scripts/package-check.sh artifacts/packages/MusicalChairs-VERSION-linux-x64.tar.gz
# Checks --version, a headless run, a headless autoplay match, the per-user folders, that the runtime is the
# package's own, and (with a DISPLAY) a windowed run that saves a capture.
set -euo pipefail
archive=${1:?give the package: artifacts/packages/MusicalChairs-VERSION-linux-x64.tar.gz}
base=$(basename "$archive" .tar.gz)
version=${base#MusicalChairs-}
version=${version%-linux-x64}

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
tar -C "$tmp" -xzf "$archive"
app="$tmp/$base"
home="$tmp/home"
mkdir -p "$home" "$tmp/empty-path" "$tmp/empty"

fail() { echo "package-check: $*" >&2; exit 1; }

# Hide the SDK's folder (where the dotnet host and shared runtimes live) behind an empty one.
dotnet_dir=""
command -v dotnet >/dev/null 2>&1 && dotnet_dir=$(dirname "$(readlink -f "$(command -v dotnet)")")
hide=()
if [ -n "$dotnet_dir" ] && unshare --mount -- sh -c "mount --bind '$tmp/empty' '$dotnet_dir'" 2>/dev/null; then
    hide=(unshare --mount -- sh -c 'mount --bind "$1" "$2" && shift 2 && exec "$@"' hide "$tmp/empty" "$dotnet_dir")
    echo "package-check: the .NET install at $dotnet_dir is hidden from the game"
else
    echo "package-check: no private mount namespace here; checking with dotnet off PATH only"
fi

game() {
    "${hide[@]}" env -i HOME="$home" PATH="$tmp/empty-path" LANG=C.UTF-8 \
        ${DISPLAY:+DISPLAY="$DISPLAY"} ${XDG_RUNTIME_DIR:+XDG_RUNTIME_DIR="$XDG_RUNTIME_DIR"} \
        ${PULSE_RUNTIME_PATH:+PULSE_RUNTIME_PATH="$PULSE_RUNTIME_PATH"} ${LD_DEBUG:+LD_DEBUG="$LD_DEBUG"} \
        "$app/MusicalChairs" "$@"
}

printed=$(game --version)
[ "$printed" = "$version" ] || fail "--version printed '$printed', the package is $version"
echo "package-check: --version $printed"

# The runtime that starts must be the package's own: the loader names every library it initialises.
loaded=$(LD_DEBUG=libs game --version 2>&1 | grep 'calling init:' | sed 's/.*calling init: //')
for lib in libhostfxr.so libhostpolicy.so libcoreclr.so; do
    path=$(printf '%s\n' "$loaded" | grep "/$lib\$" | head -n 1 || true)
    [ "$path" = "$app/$lib" ] || fail "$lib came from '${path:-nowhere}', not the package"
done
if [ -n "$dotnet_dir" ] && printf '%s\n' "$loaded" | grep -q "^$dotnet_dir/"; then
    fail "a library of the .NET install was loaded: $(printf '%s\n' "$loaded" | grep "^$dotnet_dir/" | head -n 1)"
fi
echo "package-check: host, policy and runtime are the package's own"

game --headless --frames 60 || fail "--headless --frames 60 failed"
echo "package-check: 60 headless frames"

summary=$(game --headless --autoplay --matches 1 --seed 1)
printf '%s\n' "$summary" | grep -q '^1 matches:' || fail "the autoplay match printed no summary: $summary"
echo "package-check: $(printf '%s\n' "$summary" | grep '^1 matches:')"

[ -f "$home/.local/share/MusicalChairs/settings.json" ] || fail "no settings in the per-user data folder"
compgen -G "$home/.local/state/MusicalChairs/logs/log-*.txt" >/dev/null || fail "no log in the per-user state folder"
echo "package-check: settings and log in the per-user folders"

if [ -n "${DISPLAY:-}" ]; then
    game --frames 120 --capture "$tmp/window.png" || fail "the windowed run failed"
    [ -s "$tmp/window.png" ] || fail "the windowed run saved no capture"
    echo "package-check: 120 frames in a window, capture saved"
else
    echo "package-check: no DISPLAY, the windowed run is left out"
fi
echo "package-check: passed"
