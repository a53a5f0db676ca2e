#!/usr/bin/env bash
# Two builds side by side: builds commits A and B (Release, each in a temporary git worktree under
# /tmp), then runs rounds of the measures below, alternating the builds (A first in odd rounds, B
# first in even ones, so a machine getting busier or quieter weighs on both), and prints for each
# measure the median of the rounds with its spread (min–max), for A, for B, and B ÷ A, with the load
# average and the method. Runs are pinned to $CORES (default 0-3) with $LP_NUM_THREADS software-GL
# threads (default 4), so other work on the machine keeps its cores.
# Usage: bench/compare.sh A B [rounds] [frames] [stocked-seconds] [headless-seconds]
#   frames: frames of each empty-shop, bare and panel run (default 400; 30 of them are warm-up)
#   stocked-seconds: the stocked window run, which also gives allocations and memory (default 60)
#   headless-seconds: game time of the headless stocked run (default 3600, an hour)
set -euo pipefail
cd "$(dirname "$0")/.."
source bench/stats.sh
[ $# -ge 2 ] || { sed -n '2,12p' "$0"; exit 2; }
a="$(git rev-parse --short "$1")"; b="$(git rev-parse --short "$2")"
rounds="${3:-3}"; frames="${4:-400}"; stocked_seconds="${5:-60}"; headless_seconds="${6:-3600}"
cores="${CORES:-0-3}"; export LP_NUM_THREADS="${LP_NUM_THREADS:-4}"
pin=(taskset -c "$cores")
work="$(mktemp -d /tmp/oventide-compare.XXXXXX)"
repo="$(pwd)"
cleanup() {
    for c in A B; do [ -d "$work/$c" ] && git -C "$repo" worktree remove --force "$work/$c" 2> /dev/null || true; done
    rm -rf "$work"
}
trap cleanup EXIT
declare -A rev=([A]="$a" [B]="$b")
for c in A B; do
    git worktree add -q --detach "$work/$c" "${rev[$c]}"
    echo "building $c (${rev[$c]}: $(git log -1 --format=%s "${rev[$c]}" | cut -c1-70))" >&2
    (cd "$work/$c" && "${pin[@]}" dotnet build src/Oventide.Desktop -c Release --nologo -v q > "$work/build-$c.log" 2>&1) \
        || { tail -20 "$work/build-$c.log"; exit 1; }
    mkdir -p "$work/fig-$c"
done
dll() { echo "$work/$1/src/Oventide.Desktop/bin/Release/net10.0/Oventide.dll"; }
has_phases() { dotnet "$(dll "$1")" --help 2>/dev/null | grep -q -- --measure-phases; }

window() {   # build, then the game's options; prints the game's output
    local c="$1"; shift
    rm -rf "$work/data"
    timeout 600 "${pin[@]}" xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$(dll "$c")" --skip-splash --seed 7 \
        --data-dir "$work/data" "$@" 2> /dev/null || true
}
put() { [ -n "$3" ] && echo "$3" >> "$work/fig-$1/$2"; true; }   # build, measure, value (left out when empty)
num() { sed -nE "$1" | head -1; }                               # the first match of a sed pattern

measure_round() {
    local c="$1" out s e
    # Stocked window: the frame's median and tail, its allocations, and the peak memory.
    out="$(window "$c" --measure --scenario stocked --shadows on --seconds "$stocked_seconds")"
    local med p95
    med="$(num 's/^shop view.*median ([0-9.]+) ms.*/\1/p' <<< "$out")"
    p95="$(num 's/^shop view.*95th percentile ([0-9.]+) ms.*/\1/p' <<< "$out")"
    put "$c" stocked "$med"
    [ -n "$med" ] && [ -n "$p95" ] && put "$c" stocked-tail "$(awk -v p="$p95" -v m="$med" 'BEGIN { print p / m }')"
    put "$c" alloc "$(num 's/^shop view.* ([0-9.]+) KB allocated per frame.*/\1/p' <<< "$out")"
    put "$c" collections "$(num 's/^shop view.* ([0-9]+) collections pausing.*/\1/p' <<< "$out")"
    put "$c" memory "$(num 's/^memory: peak ([0-9]+) MB.*/\1/p' <<< "$out")"
    put "$c" interface "$(num 's/^interface alone: ([0-9.]+) ms.*/\1/p' <<< "$out")"
    put "$c" boxes "$(num 's/^interface alone:.* ([0-9]+) boxes.*/\1/p' <<< "$out")"
    # The empty shop beside its bare loop.
    out="$(window "$c" --measure --shadows on --frames "$frames")"
    local shop bare
    shop="$(num 's/^shop view.*median ([0-9.]+) ms.*/\1/p' <<< "$out")"
    put "$c" empty "$shop"
    bare="$(window "$c" --measure-bare --frames "$frames" | num 's/^bare raylib loop.*median ([0-9.]+) ms.*/\1/p')"
    put "$c" bare "$bare"
    [ -n "$shop" ] && [ -n "$bare" ] && put "$c" empty-bare "$(awk -v x="$shop" -v y="$bare" 'BEGIN { print x / y }')"
    # The laptop's market panel opened and closed over and over.
    out="$(window "$c" --measure --scenario shop-flip --frames "$((frames * 2))")"
    put "$c" panel-open "$(num 's/.*frames with it open median ([0-9.]+) ms.*/\1/p' <<< "$out")"
    put "$c" panel-closed "$(num 's/.*with it closed median ([0-9.]+) ms.*/\1/p' <<< "$out")"
    # The first shop frame, timed from outside as the arrival of the game's line.
    rm -rf "$work/data"; s=$(date +%s%N); e=""
    while IFS= read -r line; do [[ "$line" == "first frame of the"* ]] && e=$(date +%s%N); done \
        < <(timeout 120 "${pin[@]}" xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$(dll "$c")" --skip-splash --measure --frames 3 --data-dir "$work/data" 2> /dev/null)
    # xvfb-run's own start is inside this figure: the same for both builds, so the ratio stays fair.
    [ -n "$e" ] && put "$c" first-frame "$(( (e - s) / 1000000 ))"
    # Headless: the stocked shop for the given game time, and one bot day.
    rm -rf "$work/data"; s=$(date +%s%N)
    "${pin[@]}" dotnet "$(dll "$c")" --headless --scenario stocked --seconds "$headless_seconds" --seed 7 --data-dir "$work/data" > /dev/null 2>&1 || true
    e=$(date +%s%N); put "$c" headless "$(awk -v g="$headless_seconds" -v w="$(( e - s ))" 'BEGIN { print g / (w / 1e9) }')"
    rm -rf "$work/data"; s=$(date +%s%N)
    "${pin[@]}" dotnet "$(dll "$c")" --headless --bot --days 1 --seed 1 --data-dir "$work/data" > "$work/bot-$c.out" 2>&1 || true
    e=$(date +%s%N); put "$c" bot-day "$(awk -v w="$(( e - s ))" 'BEGIN { print w / 1e9 }')"
}

for ((r = 1; r <= rounds; r++)); do
    order=(A B); (( r % 2 == 0 )) && order=(B A)
    for c in "${order[@]}"; do
        echo "round $r of $rounds, $c (${rev[$c]}), load $(load)" >&2
        cut -d' ' -f1 /proc/loadavg >> "$work/load"
        measure_round "$c"
    done
done
cut -d' ' -f1 /proc/loadavg >> "$work/load"

cell() { [ -s "$work/fig-$1/$2" ] && spread < "$work/fig-$1/$2" | sed -E 's/, [0-9]+ rounds?\)/)/' || echo "n/a"; }
ratio() {
    [ -s "$work/fig-A/$1" ] && [ -s "$work/fig-B/$1" ] || { echo "—"; return; }
    awk -v x="$(median < "$work/fig-A/$1")" -v y="$(median < "$work/fig-B/$1")" 'BEGIN { if (x == 0) print "—"; else printf "%.2f\n", y / x }'
}
row() { printf "| %s | %s | %s | %s |\n" "$1" "$(cell A "$2")" "$(cell B "$2")" "$(ratio "$2")"; }
echo
echo "| measure | A ${a} | B ${b} | B ÷ A |"
echo "|---|---|---|---|"
row "stocked shop, median ms" stocked
row "stocked p95 ÷ median" stocked-tail
row "empty shop, median ms" empty
row "its bare loop, median ms" bare
row "empty shop ÷ its bare loop (same round)" empty-bare
row "frame with the laptop panel open, median ms" panel-open
row "frame with it closed, median ms" panel-closed
row "interface alone, stocked, ms per draw (flushed and waited for)" interface
row "its boxes" boxes
row "allocations per frame, stocked, KB" alloc
row "quick collections in the stocked run" collections
row "window memory, stocked, peak MB after ${stocked_seconds} s" memory
row "headless stocked ${headless_seconds} s, × real time" headless
row "one bot day headless (seed 1), s" bot-day
row "first shop frame (JIT), ms from launch incl. xvfb-run" first-frame
echo
echo "Method: medians of $rounds rounds (min–max in brackets), builds alternating within each round (A first in odd rounds);"
echo "Release builds under xvfb-run -s \"-screen 0 1280x720x24\" (software GL), pinned with taskset -c $cores, LP_NUM_THREADS=$LP_NUM_THREADS;"
echo "window runs --seed 7 --skip-splash on a fresh data folder: stocked --seconds $stocked_seconds, empty and bare --frames $frames, shop-flip --frames $((frames * 2)), 30 warm-up frames left out."
for c in A B; do
    if has_phases "$c"; then echo "$c (${rev[$c]}): --measure times whole frames without syncs; its bare loop replays the meshes its renderer drew."
    else echo "$c (${rev[$c]}): --measure waits for the driver at every phase edge (slows its frames), and its bare loop draws every gathered mesh unculled: its frame times and ÷ bare are not comparable with a build that measures whole frames."; fi
done
echo "Not taken here: the 8-core, 8-thread rows (runs keep to $cores); first shop frame with ReadyToRun or native (needs a published build: bench/startup.sh RUNS PATH)."
echo "Load average (1 min) over the runs: $(range < "$work/load"); at the end $(load); $(nproc) processors."
