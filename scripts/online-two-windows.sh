#!/usr/bin/env bash
# Two windows of the game on this screen play one online match through a room server on 127.0.0.1 only: the host's
# autoplay makes a room and prints its code, the second window's autoplay joins with that code; both play the match
# to its result and go home. Each window's captures and output go under artifacts/onlinematch/SIZE/{host,join}.
# Usage: scripts/online-two-windows.sh [WIDTHxHEIGHT]   (needs a screen: run under scripts/desktop-env.sh or a desktop)
set -euo pipefail
cd "$(dirname "$0")/.."
size=${1:-1280x720}
out=artifacts/onlinematch/$size
rm -rf "$out"
mkdir -p "$out/host" "$out/join"
dotnet build src/MusicalChairs -v q -nologo > "$out/build.txt"
exe=src/MusicalChairs/bin/Debug/net10.0/MusicalChairs
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; }
trap cleanup EXIT

"$exe" --serve 127.0.0.1:0 --music-seconds 6 > "$out/server.txt" 2>&1 &
server=$!
pids+=("$server")
for _ in $(seq 1 300); do grep -q "listening on udp" "$out/server.txt" && break; sleep 0.1; done
address=$(grep -o 'udp 127.0.0.1:[0-9]*' "$out/server.txt" | cut -d' ' -f2)
[ -n "$address" ] || { echo "the room server did not start" >&2; cat "$out/server.txt" >&2; exit 1; }

run() { # ROLE PLAN SEED NAME COUNTRY
  # A room for three costs what a 3-player match does; a fresh data folder has no coins.
  "$exe" --autoplay --mute --seed "$3" --set PlayerPoints=500 --set "PlayerName=$4" --set "PlayerCountry=$5" --window-size "$size" --data-dir "$out/$1/data" --capture-dir "$out/$1" \
    --server "$address" --autoplay-plan "$2" > "$out/$1.txt" 2>&1
}
run host "online=host,people=2,count=3,environment=1" 31 Ada 7 &
host=$!
pids+=("$host")
code=""
for _ in $(seq 1 1800); do
  code=$(grep -oE '^(autoplay: )?room [A-Z]{5}' "$out/host.txt" | head -1 | grep -oE '[A-Z]{5}$' || true)
  [ -n "$code" ] && break
  kill -0 "$host" 2>/dev/null || break
  sleep 0.1
done
[ -n "$code" ] || { echo "the host printed no room code" >&2; tail -20 "$out/host.txt" >&2; exit 1; }
echo "room $code"
run join "online=join,code=$code" 32 Bo 12 &
join=$!
pids+=("$join")
status=0
wait "$join" || status=$?
echo "join exited $status"
wait "$host" || status=$?
echo "host exited $status"
kill -TERM "$server"
wait "$server" || true
grep -h "online result" "$out/host.txt" "$out/join.txt" || true
exit "$status"
