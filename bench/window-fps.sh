#!/usr/bin/env bash
# Frame time of the shop view at 1280x720 under Xvfb: shadows on, shadows off (with the interface),
# the 3-D view alone, and the same meshes drawn by a bare raylib loop (the yardstick). Each is run a few times, alternating, and the best
# median is kept, so a busy machine disturbs the figures less. The runs with the interface also report what
# drawing it alone costs (best and median over those runs). Usage: bench/window-fps.sh [rounds] [frames]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-3}"; frames="${2:-400}"
dotnet build src/Oventide.Desktop -c Release --nologo -v q > /dev/null
game="src/Oventide.Desktop/bin/Release/net10.0/Oventide.dll"
data="$(mktemp -d)"
run() {
    local out
    out="$(timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --skip-splash --measure --frames "$frames" \
        --data-dir "$data" "$@" 2>/dev/null)"
    # The interface's own cost (drawn over the last frame, flushed and waited for) goes to a side file.
    grep -E "interface alone" <<< "$out" | sed -E 's/.*alone: ([0-9.]+) ms.*/\1/' >> "$data/interface-ms" || true
    grep -E "median" <<< "$out" | sed -E 's/.*median ([0-9.]+) ms.*/\1/'
}
declare -A best=()
for ((r = 1; r <= rounds; r++)); do
    for mode in bare on off view; do
        case "$mode" in
            bare) ms="$(run --measure-bare)" ;; on) ms="$(run --shadows on)" ;; off) ms="$(run --shadows off)" ;;
            view) ms="$(run --shadows on --no-interface)" ;;
        esac
        echo "round $r, $mode: $ms ms (load $(cut -d' ' -f1 /proc/loadavg))"
        if [ -z "${best[$mode]:-}" ] || awk "BEGIN{exit !($ms < ${best[$mode]})}"; then best[$mode]="$ms"; fi
    done
done
awk -v b="${best[bare]}" -v on="${best[on]}" -v off="${best[off]}" -v view="${best[view]}" 'BEGIN {
    printf "bare raylib loop  %6.2f ms  %5.1f FPS\n", b, 1000 / b
    printf "shadows on        %6.2f ms  %5.1f FPS  ratio %.2f\n", on, 1000 / on, on / b
    printf "shadows off       %6.2f ms  %5.1f FPS  ratio %.2f\n", off, 1000 / off, off / b
    printf "3-D view only     %6.2f ms  %5.1f FPS  ratio %.2f  (shadows on, no interface)\n", view, 1000 / view, view / b
}'
sort -n "$data/interface-ms" | awk '{ v[NR] = $1 } END { if (NR) printf "interface alone   %6.2f ms per draw (best of %d), %.2f ms median\n", v[1], NR, v[int((NR + 1) / 2)] }'
