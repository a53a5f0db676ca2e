#!/usr/bin/env bash
# Builds the game for players: one self-contained folder per system (no .NET install needed),
# with that system's native raylib library beside the executable and ReadyToRun code for a
# quicker start. Usage: tools/publish.sh [RID ...]   (default: linux-x64 win-x64 osx-arm64)
# Output: artifacts/publish/<rid>/ and, where tar or zip is present, an archive beside it.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-arm64)
out=artifacts/publish

native_library_of() {
    case "$1" in
        linux-*) echo libraylib.so ;;
        win-*) echo raylib.dll ;;
        osx-*) echo libraylib.dylib ;;
        *) echo "publish: unknown system '$1'" >&2; return 1 ;;
    esac
}

for rid in "${rids[@]}"; do
    native=$(native_library_of "$rid")
    dir="$out/$rid"
    rm -rf "$dir"
    echo "publish: $rid"
    dotnet publish src/Oventide.Desktop -c Release -r "$rid" --self-contained \
        -p:PublishReadyToRun=true -p:DebugType=none -o "$dir" --nologo -v q
    [ -f "$dir/$native" ] || { echo "publish: $rid has no $native" >&2; exit 1; }
    case "$rid" in
        win-*) command -v zip > /dev/null && (cd "$out" && rm -f "Oventide-$rid.zip" && zip -qr "Oventide-$rid.zip" "$rid") ;;
        *) tar -czf "$out/Oventide-$rid.tar.gz" -C "$out" "$rid" ;;
    esac
    echo "publish: $rid -> $dir ($(du -sh "$dir" | cut -f1))"
done
