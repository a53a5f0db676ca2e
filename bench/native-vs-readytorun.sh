#!/usr/bin/env bash
# The native (NativeAOT) linux-x64 build beside the ReadyToRun one, in alternating rounds so both
# see the same machine: the cold start to the first splash frame (timed from outside, as
# bench/startup.sh does), the size on disk of the published folder, and the peak resident memory of
# the stocked shop in the window (the game's own --measure line). Prints each round with the load
# average, then the medians and ranges.
# Usage: bench/native-vs-readytorun.sh [rounds] [memory seconds]   (default: 7 rounds, 30 s)
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"; fi
rounds="${1:-7}"; seconds="${2:-30}"
out=artifacts/bench-builds
rm -rf "$out"
dotnet publish src/Oventide.Desktop -c Release -r linux-x64 --self-contained -p:PublishAot=true -p:DebugType=none -o "$out/native" --nologo -v q > /dev/null
dotnet publish src/Oventide.Desktop -c Release -r linux-x64 --self-contained -p:PublishAot=false -p:PublishReadyToRun=true -p:DebugType=none -o "$out/readytorun" --nologo -v q > /dev/null
data="$(mktemp -d)"
first_splash_ms() {
    local start line
    start=$(date +%s%N)
    while IFS= read -r line; do
        if [[ "$line" == "first frame of the"* ]]; then echo $(( ($(date +%s%N) - start) / 1000000 )); fi
    done < <(timeout 60 "$1" --measure --frames 3 --data-dir "$data/start-$2" 2>/dev/null)
}
peak_mb() {
    timeout $((seconds + 120)) "$1" --skip-splash --measure --scenario stocked --seconds "$seconds" --seed 7 \
        --data-dir "$data/memory-$2-$3" 2>/dev/null | sed -nE 's/^memory: peak ([0-9]+) MB.*/\1/p' || true
}
summary() { sort -n | awk '{ v[NR] = $1 } END { printf "median %s (%s–%s)", v[int((NR + 1) / 2)], v[1], v[NR] }'; }
for ((r = 1; r <= rounds; r++)); do
    for build in native readytorun; do
        ms=$(first_splash_ms "$out/$build/Oventide" "$build"); echo "$ms" >> "$data/$build.start"
        echo "round $r $build: first splash frame $ms ms (load $(cut -d' ' -f1 /proc/loadavg))"
    done
done
for ((r = 1; r <= 3; r++)); do
    for build in native readytorun; do
        mb=$(peak_mb "$out/$build/Oventide" "$build" "$r")
        [ -n "$mb" ] && echo "$mb" >> "$data/$build.peak" || mb="(no figure: the run did not finish)"
        echo "memory round $r $build: peak $mb MB (load $(cut -d' ' -f1 /proc/loadavg))"
    done
done
for build in native readytorun; do
    echo "$build: first splash frame $(summary < "$data/$build.start") ms over $rounds rounds; peak memory in the window $(summary < "$data/$build.peak") MB over 3 rounds; on disk $(du -sh "$out/$build" | cut -f1) ($(du -sh "$out/$build/Oventide" | cut -f1) the executable)"
done
