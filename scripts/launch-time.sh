#!/usr/bin/env bash
# Times the launch to the first drawn frame of the splash against a bare Raylib-cs window, alternating runs in
# one session (a virtual screen is started when there is no display). Usage: scripts/launch-time.sh [RUNS]
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-15}"
for p in src/MusicalChairs bench/BareWindow bench/LaunchTimer; do dotnet build -c Release --nologo -v quiet "$p" >/dev/null; done
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
game=src/MusicalChairs/bin/Release/net10.0/MusicalChairs
bare=bench/BareWindow/bin/Release/net10.0/BareWindow
timer=bench/LaunchTimer/bin/Release/net10.0/LaunchTimer
cmd=("$timer" "$runs" -- "$game" --frames 1 --stats --mute --data-dir "$data" -- "$bare")
if [ -z "${DISPLAY:-}" ]; then
    xvfb-run -a -s "-screen 0 1280x720x24" "${cmd[@]}"
else
    "${cmd[@]}"
fi
