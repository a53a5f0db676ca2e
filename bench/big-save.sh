#!/usr/bin/env bash
# A save far past what a shop holds: 20,000 shelves, 20,000 crates and 20,000 parcels (8 MB of
# JSON). Times a headless start on it to its first frame and quit, beside a start on an empty data
# folder, and then a start that gets SIGTERM half a second in, in the middle of its load.
# Usage: bench/big-save.sh [runs]
set -euo pipefail
cd "$(dirname "$0")/.."
source bench/stats.sh
runs="${1:-3}"
dotnet build src/Oventide.Desktop -c Release --nologo -v q > /dev/null
game=(dotnet src/Oventide.Desktop/bin/Release/net10.0/Oventide.dll --headless --skip-splash)
work="$(mktemp -d)"; trap 'rm -rf "$work"' EXIT
python3 - "$work/big.json" <<'PY'
import json, sys
pose = lambda x, z: {"position": {"x": x, "y": 0, "z": z}, "rotation": {"x": 0, "y": 0, "z": 0, "w": 1}}
n = 20000
shop = {
    "shelfSaveData": [dict(pose(-20 + i % 40, -10 + (i // 40) % 20), storageType=2,
                           racksData=[{"position": 0, "data": {"item": 3, "quantity": 8}, "shelfStorageType": 2}]) for i in range(n)],
    "parcelSaveData": [dict(pose(10 + (i % 20) * 0.5, -12 + ((i // 20) % 20) * 0.5), quantity=6, ParcelItemType=3, AlreadyDelivered=True) for i in range(n)],
    "shelfParcelSaveData": [dict(pose(15, -10), shelfName="Chiller") for _ in range(n)],
    "playerGameStateData": {"currentDay": 2, "mins": 10, "secs": 0, "isPm": False},
    "tutorialSave": {"tutorialStage": 15}, "levelSaveData": {"currentLevel": 1},
}
open(sys.argv[1], "w").write(json.dumps(shop, separators=(",", ":")))
PY
seconds() { local s e; s=$(date +%s%N); "$@" > /dev/null 2>&1; e=$(date +%s%N); echo "scale=2; ($e - $s) / 1000000000" | bc; }
for ((r = 1; r <= runs; r++)); do
    rm -rf "$work/d" "$work/e"; mkdir "$work/d"; cp "$work/big.json" "$work/d/data.json"
    big=$(seconds "${game[@]}" --frames 1 --data-dir "$work/d")
    empty=$(seconds "${game[@]}" --frames 1 --data-dir "$work/e")
    echo "run $r: start on the big file ${big} s, on an empty folder ${empty} s (load $(load))"
    echo "$big" >> "$work/big"; echo "$empty" >> "$work/empty"
done
echo "start on the big file $(spread < "$work/big") s, on an empty folder $(spread < "$work/empty") s (median, min–max; load $(load))"
rm -rf "$work/d"; mkdir "$work/d"; cp "$work/big.json" "$work/d/data.json"
"${game[@]}" --seconds 60 --data-dir "$work/d" > "$work/out" 2>&1 & pid=$!
sleep 0.5; sent=$(date +%s%N); kill -TERM "$pid"; rc=0; wait "$pid" || rc=$?
echo "SIGTERM 0.5 s into the start: exit $rc $(echo "scale=2; ($(date +%s%N) - $sent) / 1000000000" | bc) s later; $(tail -1 "$work/out")"
grep -m3 "more than a shop holds" "$work/out" | cut -c1-160
