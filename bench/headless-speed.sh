#!/usr/bin/env bash
# How many times faster than real time the game runs without a window: an hour of the stocked shop
# (--headless --scenario stocked --seconds 3600), timed from outside, start-up included. Runs a few
# rounds and reports the median with the spread (min–max) and the load average, never the best
# round; also prints how often the physics had work (counts do not depend on how busy the machine
# is) and the peak memory.
# Usage: bench/headless-speed.sh [runs] [scenario] [seconds]
set -euo pipefail
cd "$(dirname "$0")/.."
source bench/stats.sh
runs="${1:-3}"; scenario="${2:-stocked}"; seconds="${3:-3600}"
dotnet build src/Oventide.Desktop -c Release --nologo -v q > /dev/null
game="src/Oventide.Desktop/bin/Release/net10.0/Oventide.dll"
data="$(mktemp -d)"; trap 'rm -rf "$data"' EXIT
for ((r = 1; r <= runs; r++)); do
    rm -rf "$data/run"
    /usr/bin/time -o "$data/time" -f "%e %M" dotnet "$game" --headless --scenario "$scenario" --seconds "$seconds" \
        --measure --data-dir "$data/run" --seed 7 > "$data/out" 2>/dev/null
    read -r wall peak < "$data/time"
    l="$(load)"
    echo "run $r: wall $wall s, peak $((peak / 1024)) MB, $(awk -v s="$seconds" -v w="$wall" 'BEGIN { printf "%.0f", s / w }') x real time (load $l)"
    awk -v s="$seconds" -v w="$wall" 'BEGIN { print s / w }' >> "$data/speed"
    echo "$wall" >> "$data/wall"; echo "${l%% *}" >> "$data/load"
done
grep -E '^(physics|allocated)' "$data/out" || true
echo "headless $scenario: $(spread < "$data/speed") x real time, median (min–max) of $runs rounds; wall $(median < "$data/wall") s for $seconds s of game; load average (1 min) $(range < "$data/load")"
