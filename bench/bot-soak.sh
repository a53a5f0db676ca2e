#!/usr/bin/env bash
# The long soak: the autoplay player plays 30 days headless on three seeds, each on a fresh data
# folder, every rule checked every frame. Prints per seed the bot's closing line, the wall time,
# game time ÷ wall time, the peak memory and the save's size after the last day; fails when any
# seed broke a rule. Usage: bench/bot-soak.sh [days] [seed ...]   (default: 30 days, seeds 1 2 3)
set -euo pipefail
cd "$(dirname "$0")/.."
days="${1:-30}"; shift || true
seeds=("$@"); [ ${#seeds[@]} -eq 0 ] && seeds=(1 2 3)
dotnet build src/Oventide.Desktop -c Release --nologo -v q > /dev/null
game="src/Oventide.Desktop/bin/Release/net10.0/Oventide.dll"
work="$(mktemp -d)"
status=0
for seed in "${seeds[@]}"; do
    data="$work/seed-$seed"
    code=0
    /usr/bin/time -o "$work/time" -f "%e %M" dotnet "$game" --headless --bot --days "$days" --seed "$seed" \
        --data-dir "$data" > "$work/out" 2> "$work/err" || code=$?
    read -r wall peak < <(tail -1 "$work/time")
    game_seconds="$(grep -oE '[0-9]+ s of game time' "$work/out" | grep -oE '^[0-9]+')"
    save="$(stat -c %s "$data/data.json" 2>/dev/null || echo 0)"
    grep -E '^bot: [0-9]+ days?,' "$work/out" || true
    grep -E 'VIOLATION' "$work/out" | head -5 || true
    python3 -c "import sys; g, w, p, s = map(float, sys.argv[1:5]); print(f'soak: seed {sys.argv[5]}: wall {w:.1f} s, {g:.0f} s of game time, {g / w:.0f}x real time, peak {p / 1024:.0f} MB, save {s / 1024:.1f} KB (load {sys.argv[6]})')" \
        "$game_seconds" "$wall" "$peak" "$save" "$seed" "$(cut -d' ' -f1-3 /proc/loadavg)"
    [ "$code" -ne 0 ] && status=1
done
rm -rf "$work"
exit "$status"
