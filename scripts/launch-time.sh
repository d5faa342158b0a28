#!/usr/bin/env bash
# Times the launch of the packaged game (scripts/package.sh: self-contained, ReadyToRun) to the first drawn frame
# of the splash against a bare Raylib-cs window published the same way (bench/BareWindow), alternating runs in one
# session (a virtual screen is started when there is no display). Usage: scripts/launch-time.sh [RUNS]
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-15}"
rid=linux-x64
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

archive=$(scripts/package.sh "$rid" | tail -n 1)
tar -C "$work" -xzf "$archive"
game=$(echo "$work"/MusicalChairs-*/MusicalChairs)
dotnet publish bench/BareWindow -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true \
    --artifacts-path "$work/msbuild" -nologo -v quiet -o "$work/bare" >/dev/null
dotnet build -c Release --nologo -v quiet bench/LaunchTimer >/dev/null
timer=bench/LaunchTimer/bin/Release/net10.0/LaunchTimer

mkdir -p "$work/data"
cmd=("$timer" "$runs" -- "$game" --frames 1 --stats --mute --data-dir "$work/data" -- "$work/bare/BareWindow")
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
if [ -z "${DISPLAY:-}" ]; then
    xvfb-run -a -s "-screen 0 1280x720x24" "${cmd[@]}"
else
    "${cmd[@]}"
fi
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
