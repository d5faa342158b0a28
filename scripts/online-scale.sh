#!/usr/bin/env bash
# Measures one room server with ROOMS rooms of ten bot people (default 100), the bots in PROCS processes
# (default 5), all on 127.0.0.1: the server's CPU and memory per room and each client's bytes a second.
# Usage: scripts/online-scale.sh [ROOMS] [PROCS] [SECONDS]
set -euo pipefail
cd "$(dirname "$0")/.."
rooms=${1:-100}
procs=${2:-5}
seconds=${3:-60}
out=artifacts/online-scale
mkdir -p "$out"
dotnet build -c Release src/MusicalChairs -v q -nologo > "$out/build.txt"
dotnet build -c Release bench/OnlineBench -v q -nologo >> "$out/build.txt"
exe=src/MusicalChairs/bin/Release/net10.0/MusicalChairs
bench=bench/OnlineBench/bin/Release/net10.0/OnlineBench
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; }
trap cleanup EXIT

"$exe" --serve 127.0.0.1:0 --music-seconds 6 > "$out/server.txt" 2>&1 &
server=$!
pids+=("$server")
for _ in $(seq 1 100); do grep -q "listening on udp" "$out/server.txt" && break; sleep 0.1; done
port=$(grep -o 'udp 127.0.0.1:[0-9]*' "$out/server.txt" | cut -d: -f2)

ticks=$(getconf CLK_TCK)
cpu() { awk '{print $14 + $15}' "/proc/$server/stat"; }
rss() { awk '/VmRSS/ {print $2}' "/proc/$server/status"; }
idle_rss=$(rss)

per=$(( (rooms + procs - 1) / procs ))
left=$rooms
for i in $(seq 1 "$procs"); do
  n=$(( left < per ? left : per ))
  [ "$n" -le 0 ] && break
  "$bench" swarm "127.0.0.1:$port" "$n" "$seconds" > "$out/swarm-$i.txt" 2>&1 &
  pids+=("$!")
  left=$(( left - n ))
done

# Let the rooms fill and their matches begin before measuring.
sleep 25
c0=$(cpu); t0=$(date +%s.%N)
sleep 30
c1=$(cpu); t1=$(date +%s.%N)
busy_rss=$(rss)
wait "${pids[@]:1}" || true
kill -TERM "$server"; wait "$server" || true
load=$(cut -d' ' -f1-3 /proc/loadavg)
awk -v c0="$c0" -v c1="$c1" -v t0="$t0" -v t1="$t1" -v hz="$ticks" -v rooms="$rooms" -v idle="$idle_rss" -v busy="$busy_rss" -v load="$load" 'BEGIN {
  cores = (c1 - c0) / hz / (t1 - t0);
  printf "server: %d rooms, %.2f cores busy (%.2f%% of a core per room), memory %.0f MB idle, %.0f MB with the rooms (%.2f MB per room); load average %s\n",
    rooms, cores, 100 * cores / rooms, idle / 1024, busy / 1024, (busy - idle) / 1024 / rooms, load }'
cat "$out"/swarm-*.txt
grep -c "starts with" "$out/server.txt" | xargs -I{} echo "matches started: {}"
grep -o "rooms ran .*" "$out/server.txt" || true
