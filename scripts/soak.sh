#!/usr/bin/env bash
# Soak of whole matches. The exe plays MATCHES (default 2000) headless matches, the human played by the bot, with
# player counts and environments drawn from SEED; its resident memory is read every EVERY (200) matches. Beside it
# the same run in-process (the soak test) reports the GC heap and what is alive between matches.
# Passes when every match is decided, no error line is logged, the peak resident memory at the end is within
# 5 % of the peak at half way, and the in-process run finds nothing piling up. (The GC settles its heap over the
# first few hundred matches, so the peak rises once early on; a leak goes on rising through the second half.)
set -uo pipefail
cd "$(dirname "$0")/.."

MATCHES=${MATCHES:-2000}
SEED=${SEED:-2024}
EVERY=${EVERY:-200}
work=$(mktemp -d "${TMPDIR:-/tmp}/mc-soak-XXXXXX")
echo "soak: $MATCHES matches, seed $SEED, figures in $work"

dotnet build -c Release --nologo -v quiet src/MusicalChairs/MusicalChairs.csproj >"$work/build.txt" 2>&1 || { cat "$work/build.txt"; exit 1; }
dotnet build -c Release --nologo -v quiet tests/MusicalChairs.Game.Tests/MusicalChairs.Game.Tests.csproj >>"$work/build.txt" 2>&1 || { cat "$work/build.txt"; exit 1; }

MC_SOAK_MATCHES=$MATCHES MC_SOAK_SEED=$SEED dotnet test tests/MusicalChairs.Game.Tests/MusicalChairs.Game.Tests.csproj -c Release --no-build \
    --filter "FullyQualifiedName~MatchSoakTests" --logger "console;verbosity=detailed" >"$work/in-process.txt" 2>&1 &
inproc=$!

game=(dotnet src/MusicalChairs/bin/Release/net10.0/MusicalChairs.dll --headless --autoplay --matches "$MATCHES" --seed "$SEED" --data-dir "$work/data")
# GNU time gives the peak resident memory of the whole run at its end, which a poll of /proc can miss.
if [ -x /usr/bin/time ]; then
    /usr/bin/time -f '%M' -o "$work/peak-kb.txt" "${game[@]}" >"$work/matches.txt" 2>"$work/stderr.txt" &
    runner=$!
    exe=""
    for _ in $(seq 100); do
        exe=$(pgrep -P "$runner" | head -n 1 || true)
        [ -n "$exe" ] && break
        sleep 0.05
    done
else
    "${game[@]}" >"$work/matches.txt" 2>"$work/stderr.txt" &
    runner=$!
    exe=$runner
fi

# "dotnet app.dll" runs the game in its own process, so that /proc entry is the game's.
next=$EVERY
first_peak=0
last_peak=0
: >"$work/memory.txt"
while kill -0 "$runner" 2>/dev/null; do
    done_matches=$(grep -c '^match ' "$work/matches.txt" || true)
    if (( done_matches >= next )); then
        rss=$(awk '/^VmRSS/ {print $2}' "/proc/$exe/status" 2>/dev/null || true)
        hwm=$(awk '/^VmHWM/ {print $2}' "/proc/$exe/status" 2>/dev/null || true)
        if [ -n "$rss" ] && [ -n "$hwm" ]; then
            echo "after match $done_matches: resident $((rss / 1024)) MB, peak resident $((hwm / 1024)) MB" | tee -a "$work/memory.txt"
            (( first_peak == 0 && done_matches * 2 >= MATCHES )) && first_peak=$hwm
            last_peak=$hwm
        fi
        next=$((next + EVERY))
    fi
    sleep 0.05
done
wait "$runner"
exe_code=$?
if [ -s "$work/peak-kb.txt" ]; then
    last_peak=$(tail -n 1 "$work/peak-kb.txt")
    echo "after match $MATCHES (exit): peak resident $((last_peak / 1024)) MB" | tee -a "$work/memory.txt"
fi
wait "$inproc"
test_code=$?

summary=$(tail -n 1 "$work/matches.txt")
errors=$(cat "$work"/data/logs/log-*.txt 2>/dev/null | grep -c ' ERROR ' || true)
echo "exe: $summary"
echo "exe: exit code $exe_code, $errors ERROR lines in its log file"
grep -E '^\s*(after match|[0-9]+ matches)' "$work/in-process.txt" | sed 's/^ */in-process: /'
grep -E 'Passed|Failed' "$work/in-process.txt" | sed 's/^ */in-process: /' | head -n 3

ok=0
(( exe_code == 0 && errors == 0 )) || { echo "FAIL: undecided matches or error lines"; ok=1; }
if (( first_peak > 0 )) && (( last_peak * 100 > first_peak * 105 )); then
    echo "FAIL: peak resident memory grew from $((first_peak / 1024)) MB at half way to $((last_peak / 1024)) MB"
    ok=1
fi
(( test_code == 0 )) || { echo "FAIL: the in-process soak (see $work/in-process.txt)"; ok=1; }
(( ok == 0 )) && echo "soak passed"
exit $ok
