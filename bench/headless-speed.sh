#!/usr/bin/env bash
# How many times faster than real time the game runs without a window: an hour of the stocked shop
# (--headless --scenario stocked --seconds 3600), timed from outside, start-up included. Runs a few
# times and keeps the fastest; also prints how often the physics had work (counts do not depend on
# how busy the machine is) and the peak memory.
# Usage: bench/headless-speed.sh [runs] [scenario] [seconds]
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-3}"; scenario="${2:-stocked}"; seconds="${3:-3600}"
dotnet build src/Oventide.Desktop -c Release --nologo -v q > /dev/null
game="src/Oventide.Desktop/bin/Release/net10.0/Oventide.dll"
data="$(mktemp -d)"
best=""
for ((r = 1; r <= runs; r++)); do
    rm -rf "$data/run"
    /usr/bin/time -o "$data/time" -f "wall %e s, processor %U+%S s, peak %M KB" dotnet "$game" --headless --scenario "$scenario" --seconds "$seconds" \
        --measure --data-dir "$data/run" --seed 7 > "$data/out" 2>/dev/null
    out="$(cat "$data/time")"
    wall="$(sed -E 's/wall ([0-9.]+) s.*/\1/' <<< "$out")"
    physics="$(grep -E '^(physics|allocated)' "$data/out" || true)"
    echo "run $r: $out, $(awk -v s="$seconds" -v w="$wall" 'BEGIN { printf "%.0f", s / w }') x real time (load $(cut -d' ' -f1 /proc/loadavg))"
    if [ -z "$best" ] || awk "BEGIN{exit !($wall < $best)}"; then best="$wall"; bestPhysics="$physics"; bestOut="$out"; fi
done
echo "$bestPhysics"
awk -v s="$seconds" -v w="$best" -v sc="$scenario" -v o="$bestOut" 'BEGIN {
    printf "headless %s: %.0f x real time (%d s of game in %.2f s, best of '"$runs"'; %s)\n", sc, s / w, s, w, o }'
