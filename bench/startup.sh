#!/usr/bin/env bash
# Cold start: milliseconds from launching the game to its first frame on the screen, once to the
# splash and once straight into the shop (--skip-splash), timed from outside as the moment the
# game's "first frame" line arrives. Runs alternate; the median of each is reported with its spread; Xvfb is started
# once, so its own start-up is not counted.
# Usage: bench/startup.sh [runs] [game.dll or published executable]   (default: the Release build)
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"; fi
source bench/stats.sh
runs="${1:-5}"; game="${2:-}"
if [ -z "$game" ]; then
    dotnet build src/Oventide.Desktop -c Release --nologo -v q > /dev/null
    game="src/Oventide.Desktop/bin/Release/net10.0/Oventide.dll"
fi
launch=(dotnet "$game"); [[ "$game" == *.dll ]] || launch=("$game")
data="$(mktemp -d)"
first_frame_ms() {
    local start line
    start=$(date +%s%N)
    while IFS= read -r line; do
        if [[ "$line" == "first frame of the"* ]]; then echo $(( ($(date +%s%N) - start) / 1000000 )); fi
    done < <(timeout 60 "${launch[@]}" --measure --frames 3 --data-dir "$data" "$@" 2>/dev/null)
}
for ((r = 1; r <= runs; r++)); do
    splash=$(first_frame_ms); shop=$(first_frame_ms --skip-splash)
    echo "run $r: splash $splash ms, shop $shop ms (load $(load))"
    echo "$splash" >> "$data/splash"; echo "$shop" >> "$data/shop"
done
echo "cold start: first splash frame $(spread < "$data/splash") ms, first shop frame with --skip-splash $(spread < "$data/shop") ms (median, min–max; load $(load))"
