#!/usr/bin/env bash
# Frame time in the window at 1280x720 under Xvfb, for three shops: the new game's (shadows on, shadows
# off, the 3-D view alone), the stocked one and the crowded one (twice the shelves, the most customers),
# each beside the same meshes drawn by a bare raylib loop (the yardstick). Runs alternate over a few
# rounds and the run with the best median is kept (its 95th percentile and processor time with it),
# so a busy machine disturbs the figures less. The runs with the interface also report what drawing it
# alone costs. Set LP_NUM_THREADS to try fewer software-GL threads.
# Usage: bench/window-fps.sh [rounds] [frames]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-3}"; frames="${2:-400}"
dotnet build src/Oventide.Desktop -c Release --nologo -v q > /dev/null
game="src/Oventide.Desktop/bin/Release/net10.0/Oventide.dll"
data="$(mktemp -d)"
# Prints "median p95 processor" of one run.
run() {
    local out
    out="$(timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --skip-splash --measure --frames "$frames" \
        --data-dir "$data" --seed 7 "$@" 2>/dev/null)"
    # The interface's own cost (drawn over the last frame, flushed and waited for) goes to a side file.
    grep -E "interface alone" <<< "$out" | sed -E 's/.*alone: ([0-9.]+) ms.*/\1/' >> "$data/interface-ms" || true
    grep -E "median" <<< "$out" | sed -E 's/.*median ([0-9.]+) ms.*percentile ([0-9.]+) ms, processor ([0-9.]+) ms.*/\1 \2 \3/'
}
modes=(bare on off view stocked-bare stocked crowded-bare crowded)
declare -A best=() p95=() cpu=()
for ((r = 1; r <= rounds; r++)); do
    for mode in "${modes[@]}"; do
        case "$mode" in
            bare) fig="$(run --measure-bare)" ;; on) fig="$(run --shadows on)" ;; off) fig="$(run --shadows off)" ;;
            view) fig="$(run --shadows on --no-interface)" ;;
            stocked-bare) fig="$(run --scenario stocked --measure-bare)" ;; stocked) fig="$(run --scenario stocked --shadows on)" ;;
            crowded-bare) fig="$(run --scenario crowded --measure-bare)" ;; crowded) fig="$(run --scenario crowded --shadows on)" ;;
        esac
        read -r ms pct proc <<< "$fig"
        echo "round $r, $mode: median $ms ms, 95th percentile $pct ms, processor $proc ms (load $(cut -d' ' -f1 /proc/loadavg))"
        if [ -z "${best[$mode]:-}" ] || awk "BEGIN{exit !($ms < ${best[$mode]})}"; then
            best[$mode]="$ms"; p95[$mode]="$pct"; cpu[$mode]="$proc"
        fi
    done
done
line() {   # label, mode, yardstick mode
    awk -v l="$1" -v m="${best[$2]}" -v p="${p95[$2]}" -v c="${cpu[$2]}" -v b="${best[$3]}" 'BEGIN {
        printf "%-22s %6.2f ms  %5.1f FPS  95th %6.2f ms (%.2f x median)  processor %6.2f ms  ratio to bare %.2f\n", l, m, 1000 / m, p, p / m, c, m / b }'
}
awk -v b="${best[bare]}" 'BEGIN { printf "%-22s %6.2f ms  %5.1f FPS\n", "bare raylib loop", b, 1000 / b }'
line "shop, shadows on" on bare
line "shop, shadows off" off bare
line "shop, 3-D view only" view bare
line "stocked, shadows on" stocked stocked-bare
line "crowded, shadows on" crowded crowded-bare
sort -n "$data/interface-ms" | awk '{ v[NR] = $1 } END { if (NR) printf "interface alone        %6.2f ms per draw (best of %d), %.2f ms median\n", v[1], NR, v[int((NR + 1) / 2)] }'
awk -v s="${best[stocked]}" -v sp="${p95[stocked]}" -v sb="${best[stocked-bare]}" -v c="${best[crowded]}" -v cp="${p95[crowded]}" -v cb="${best[crowded-bare]}" \
    -v threads="${LP_NUM_THREADS:-all}" 'BEGIN {
    printf "window (%s GL threads): stocked %.2f ms median, p95 %.2f ms (%.2f x), %.2f x bare; crowded %.2f ms median, p95 %.2f ms (%.2f x), %.2f x bare\n",
        threads, s, sp, sp / s, s / sb, c, cp, cp / c, c / cb }'
