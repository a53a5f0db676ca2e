#!/usr/bin/env bash
# Frame time in the window at 1280x720 under Xvfb, for three shops: the new game's (shadows on, shadows
# off, the 3-D view alone), the stocked one and the crowded one (twice the shelves, the most customers),
# each beside a bare raylib loop replaying the meshes the game drew (the yardstick). The modes
# alternate within each round, and each figure is the median of the rounds with their spread
# (min–max) and the load average while measuring: a busy machine shows as spread, not hidden by
# keeping the best round. Frames are timed whole (--measure, no syncs). The runs with the interface
# also report what drawing it alone costs. Set LP_NUM_THREADS to try fewer software-GL threads.
# Usage: bench/window-fps.sh [rounds] [frames]
set -euo pipefail
cd "$(dirname "$0")/.."
source bench/stats.sh
rounds="${1:-3}"; frames="${2:-400}"
dotnet build src/Oventide.Desktop -c Release --nologo -v q > /dev/null
game="src/Oventide.Desktop/bin/Release/net10.0/Oventide.dll"
data="$(mktemp -d)"; trap 'rm -rf "$data"' EXIT
# Prints "median p95 processor" of one run.
run() {
    local out
    rm -rf "$data/run"
    out="$(timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --skip-splash --measure --frames "$frames" \
        --data-dir "$data/run" --seed 7 "$@" 2>/dev/null)"
    # The interface's own cost (drawn over the last frame, flushed and waited for) goes to a side file.
    grep -E "interface alone" <<< "$out" | sed -E 's/.*alone: ([0-9.]+) ms.*/\1/' >> "$data/interface-ms" || true
    grep -E "median" <<< "$out" | sed -E 's/.*median ([0-9.]+) ms.*percentile ([0-9.]+) ms, processor ([0-9.]+) ms.*/\1 \2 \3/'
}
modes=(bare on off view stocked-bare stocked crowded-bare crowded)
for ((r = 1; r <= rounds; r++)); do
    for mode in "${modes[@]}"; do
        case "$mode" in
            bare) fig="$(run --measure-bare)" ;; on) fig="$(run --shadows on)" ;; off) fig="$(run --shadows off)" ;;
            view) fig="$(run --shadows on --no-interface)" ;;
            stocked-bare) fig="$(run --scenario stocked --measure-bare)" ;; stocked) fig="$(run --scenario stocked --shadows on)" ;;
            crowded-bare) fig="$(run --scenario crowded --measure-bare)" ;; crowded) fig="$(run --scenario crowded --shadows on)" ;;
        esac
        read -r ms pct proc <<< "$fig"
        l="$(load)"
        echo "round $r, $mode: median $ms ms, 95th percentile $pct ms, processor $proc ms (load $l)"
        echo "$ms" >> "$data/$mode.ms"; echo "$pct" >> "$data/$mode.p95"; echo "$proc" >> "$data/$mode.cpu"
        awk -v p="$pct" -v m="$ms" 'BEGIN { print p / m }' >> "$data/$mode.tail"
        echo "${l%% *}" >> "$data/load"
    done
    # Ratios to the bare loop within the round: the two runs sat side by side on the same load.
    for pair in on:bare off:bare view:bare stocked:stocked-bare crowded:crowded-bare; do
        a="${pair%%:*}"; b="${pair#*:}"
        awk -v x="$(tail -1 "$data/$a.ms")" -v y="$(tail -1 "$data/$b.ms")" 'BEGIN { print x / y }' >> "$data/$a.ratio"
    done
done
line() {   # label, mode
    local r=""; [ -f "$data/$2.ratio" ] && r="  ÷ bare $(spread < "$data/$2.ratio")"
    printf "%-22s median %s ms, p95 ÷ median %s, processor %s ms%s\n" "$1" "$(spread < "$data/$2.ms")" \
        "$(spread < "$data/$2.tail")" "$(median < "$data/$2.cpu")" "$r"
}
echo "medians of $rounds alternating rounds of $frames frames (min–max across rounds), whole frames without syncs:"
line "bare loop (empty shop)" bare
line "shop, shadows on" on
line "shop, shadows off" off
line "shop, 3-D view only" view
line "bare loop (stocked)" stocked-bare
line "stocked, shadows on" stocked
line "bare loop (crowded)" crowded-bare
line "crowded, shadows on" crowded
[ -s "$data/interface-ms" ] && echo "interface alone        $(spread < "$data/interface-ms") ms per draw (flushed and waited for)"
echo "load average (1 min) while measuring: $(range < "$data/load"), software GL threads ${LP_NUM_THREADS:-all}"
