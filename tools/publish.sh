#!/usr/bin/env bash
# Builds the game for players: one self-contained folder per system (no .NET install needed),
# with that system's native raylib library beside the executable: a native (NativeAOT) executable
# on Linux, ReadyToRun code for a quicker start elsewhere.
# Usage: tools/publish.sh [RID ...]   (default: linux-x64 win-x64 osx-arm64 osx-x64)
# Output: artifacts/publish/<rid>/ as published, and beside it the archive a player downloads:
#   Oventide-linux-x64.tar.gz   unpacks into Oventide/ (the executable, oventide.desktop, oventide.png)
#   Oventide-win-x64.zip        unpacks into Oventide/ (Oventide.exe with its icon)
#   Oventide-osx-<arch>.zip     holds Oventide.app (Info.plist, the .icns, everything else in Contents/MacOS)
# Every archive carries LICENSE, THIRD-PARTY-NOTICES.md, the runtime's notices and the font's licence.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-arm64 osx-x64)
out=artifacts/publish

native_library_of() {
    case "$1" in
        linux-*) echo libraylib.so ;;
        win-*) echo raylib.dll ;;
        osx-*) echo libraylib.dylib ;;
        *) echo "publish: unknown system '$1'" >&2; return 1 ;;
    esac
}

# ----- Packaging: the published folder wrapped the way each system expects it. What the executable
# is (ReadyToRun or native) does not matter here: it is whatever `dotnet publish` left as Oventide.
assets=src/Oventide.Desktop/Assets
stage="$out/stage"

need_zip() {
    command -v zip > /dev/null || { echo "publish: zip is not installed (apt-get install zip)" >&2; return 1; }
}

package_linux() {
    local rid=$1 dir=$2 game="$stage/$1/Oventide"
    rm -rf "$stage/$rid" && mkdir -p "$game"
    cp -a "$dir/." "$game/"
    cp "$assets/Linux/oventide.desktop" "$game/oventide.desktop"
    chmod +x "$game/Oventide" "$game/oventide.desktop"
    tar -czf "$out/Oventide-$rid.tar.gz" -C "$stage/$rid" Oventide
}

package_windows() {
    local rid=$1 dir=$2 game="$stage/$1/Oventide"
    need_zip || return 1
    rm -rf "$stage/$rid" && mkdir -p "$game"
    cp -a "$dir/." "$game/"
    (cd "$stage/$rid" && rm -f "../../Oventide-$rid.zip" && zip -qr "../../Oventide-$rid.zip" Oventide)
}

# The version players see: the build's own Version property, so the bundle says what the splash says.
build_version() {
    dotnet msbuild src/Oventide.Desktop -getProperty:Version -nologo 2> /dev/null | tr -d '[:space:]'
}

package_macos() {
    local rid=$1 dir=$2 app="$stage/$1/Oventide.app"
    need_zip || return 1
    rm -rf "$stage/$rid" && mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
    cp -a "$dir/." "$app/Contents/MacOS/"
    cp "$assets/Icon/oventide.icns" "$app/Contents/Resources/oventide.icns"
    local version minimum
    version=$(build_version)
    [ -n "$version" ] || { echo "publish: could not read the build's Version" >&2; return 1; }
    # The oldest macOS every library in the bundle accepts (raylib's declares the highest).
    minimum=$(python3 tools/binary_facts.py macos-minimum "$app/Contents/MacOS"/*) \
        || { echo "publish: could not read the libraries' minimum macOS" >&2; return 1; }
    sed -e "s/@VERSION@/$version/g" -e "s/@MINIMUM@/$minimum/g" "$assets/macOS/Info.plist" > "$app/Contents/Info.plist"
    chmod +x "$app/Contents/MacOS/Oventide"
    # -y keeps links as links; zip keeps the executable bits that macOS needs to start the app.
    (cd "$stage/$rid" && rm -f "../../Oventide-$rid.zip" && zip -qry "../../Oventide-$rid.zip" Oventide.app)
}

package() {
    case "$1" in
        linux-*) package_linux "$1" "$2" ;;
        win-*) package_windows "$1" "$2" ;;
        osx-*) package_macos "$1" "$2" ;;
    esac
}

# The native Linux build links with the system's clang and linker and needs zlib; installed from
# the system's packages when missing (Debian and Ubuntu).
native_toolchain=(clang lld zlib1g-dev)
ensure_native_toolchain() {
    local missing=()
    for p in "${native_toolchain[@]}"; do
        dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
    done
    [ ${#missing[@]} -eq 0 ] && return 0
    command -v apt-get > /dev/null || { echo "publish: the native build needs ${missing[*]} (clang, a linker and zlib's headers)" >&2; return 1; }
    echo "publish: installing ${missing[*]}" >&2
    local sudo=""
    [ "$(id -u)" -ne 0 ] && sudo="sudo"
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" > /dev/null \
        || { $sudo apt-get update -qq && DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" > /dev/null; }
}

# Linux: native code (the project turns PublishAot on for linux-*); elsewhere ReadyToRun.
code_options_of() {
    case "$1" in
        linux-*) ensure_native_toolchain && echo "-p:PublishAot=true" ;;
        *) echo "-p:PublishReadyToRun=true" ;;
    esac
}

for rid in "${rids[@]}"; do
    native=$(native_library_of "$rid")
    dir="$out/$rid"
    rm -rf "$dir"
    echo "publish: $rid"
    code=$(code_options_of "$rid")
    dotnet publish src/Oventide.Desktop -c Release -r "$rid" --self-contained \
        "$code" -p:DebugType=none -o "$dir" --nologo -v q
    [ -f "$dir/$native" ] || { echo "publish: $rid has no $native" >&2; exit 1; }
    package "$rid" "$dir"
    echo "publish: $rid -> $dir ($(du -sh "$dir" | cut -f1))"
done
