#!/usr/bin/env bash
# Memory in the window: the stocked shop at 1280x720 under Xvfb for a minute, shadows and interface
# on, and the peak resident size the game reads at its last frame (before it measures its interface,
# whose thirty draws in one frame would add the driver's binned work). Also where the resident set
# sits a few seconds before the end, by mapping: the C heap (the graphics driver's), other
# anonymous memory (the runtime, the managed heap, large driver buffers), the software rasteriser's
# LLVM library and every other file. Runs one after the other; the closing line gives the range.
# Usage: bench/window-memory.sh [runs] [seconds]
set -euo pipefail
cd "$(dirname "$0")/.."
source bench/stats.sh
runs="${1:-3}"; seconds="${2:-60}"
dotnet build src/Oventide.Desktop -c Release --nologo -v q > /dev/null
game="src/Oventide.Desktop/bin/Release/net10.0/Oventide.dll"
data="$(mktemp -d)"
for ((r = 1; r <= runs; r++)); do
    timeout $((seconds + 120)) xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --skip-splash --measure --scenario stocked \
        --seconds "$seconds" --data-dir "$data/run$r" --seed 7 > "$data/out$r" 2>/dev/null &
    sleep $((seconds - 3))
    pid=""
    for p in $(pgrep -f -- "--data-dir $data/run$r" || true); do [ "$(cat "/proc/$p/comm" 2>/dev/null)" = dotnet ] && pid=$p; done
    split="(no process found)"
    if [ -n "$pid" ]; then
        split="$(awk '/^[0-9a-f]+-[0-9a-f]+ /{ name = $6 } /^Rss:/{ if (name == "[heap]") h += $2; else if (name == "") a += $2; else if (name ~ /libLLVM/) l += $2; else f += $2 }
            END { printf "C heap %d MB, other anonymous %d MB, LLVM %d MB, other files and shared %d MB", h / 1024, a / 1024, l / 1024, f / 1024 }' "/proc/$pid/smaps")"
    fi
    wait
    peak="$(sed -nE 's/^memory: peak ([0-9]+) MB.*/\1/p' "$data/out$r")"
    echo "run $r: peak $peak MB; $((seconds - 3)) s in: $split (load $(load))"
    echo "$peak" >> "$data/peaks"
done
echo "window memory, stocked shop after $seconds s: peak $(spread < "$data/peaks") MB (median, min–max); load $(load)"
