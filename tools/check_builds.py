#!/usr/bin/env python3
"""Opens each player's archive that tools/publish.sh made and checks what is inside, from the
files' own bytes: the executable's kind (ELF, a Windows program for the window, Mach-O for the
right processor, ad-hoc signed), the native raylib library, the icon, the font and the licence
files; for macOS the bundle's Info.plist (version, minimum system matching the libraries'); for
Linux the desktop entry, and that the README states the glibc the build needs.

Usage: check_builds.py PUBLISH_DIR VERSION [RID ...]   (default RIDs: all four)
Prints one line per archive and exits 1 if anything is missing or wrong.
"""
import os
import plistlib
import stat
import struct
import sys
import tarfile
import zipfile

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import binary_facts as facts  # noqa: E402

SHARED = ("LICENSE", "THIRD-PARTY-NOTICES.md", "licenses/dotnet-runtime-LICENSE.txt",
          "licenses/dotnet-runtime-THIRD-PARTY-NOTICES.txt", "fonts/Comfortaa-Regular.ttf",
          "fonts/Comfortaa-Bold.ttf", "fonts/OFL.txt", "oventide.png")
ARCH = {"x64": "x86-64", "arm64": "arm64"}


class Archive:
    """Name -> (bytes, executable bit) for every file, from a .tar.gz or a .zip."""

    def __init__(self, path):
        self.files = {}
        if path.endswith(".zip"):
            with zipfile.ZipFile(path) as z:
                for info in z.infolist():
                    if not info.is_dir():
                        mode = info.external_attr >> 16
                        self.files[info.filename] = (z.read(info), bool(mode & stat.S_IXUSR))
        else:
            with tarfile.open(path) as t:
                for m in t.getmembers():
                    if m.isfile():
                        self.files[m.name] = (t.extractfile(m).read(), bool(m.mode & stat.S_IXUSR))

    def get(self, name):
        return self.files.get(name, (None, False))


def kind_of(head):
    if head[:4] == b"\x7fELF":
        machine, = struct.unpack_from("<H", head, 18)
        return f"elf {facts.ELF_MACHINES.get(machine, hex(machine))}"
    headers = facts.pe_headers(head)
    if headers:
        face = "library" if headers[4] else {2: "window", 3: "console"}.get(headers[1], "other")
        return f"pe {facts.PE_MACHINES.get(headers[0], hex(headers[0]))} {face}"
    slices = facts.macho_slices(head)
    if slices:
        return "macho " + " ".join(cpu for cpu, _ in slices)
    return "unknown"


def check_shared(archive, root, problems):
    for name in SHARED:
        data, _ = archive.get(root + name)
        if data is None:
            problems.append(f"no {name}")
    font, _ = archive.get(root + "fonts/Comfortaa-Regular.ttf")
    if font is not None and font[:4] != b"\x00\x01\x00\x00":
        problems.append("the font is not TrueType")
    icon, _ = archive.get(root + "oventide.png")
    if icon is not None and icon[:8] != b"\x89PNG\r\n\x1a\n":
        problems.append("oventide.png is not a PNG")


def check_linux(path, rid, readme, problems):
    a = Archive(path)
    outside = [n for n in a.files if not n.startswith("Oventide/")]
    if outside:
        problems.append(f"{len(outside)} files outside Oventide/, e.g. {outside[0]}")
    root = "Oventide/"
    exe, runs = a.get(root + "Oventide")
    arch = ARCH[rid.split("-")[1]]
    if exe is None or kind_of(exe) != f"elf {arch}" or not runs:
        problems.append(f"Oventide is not an executable ELF for {arch}")
    lib, _ = a.get(root + "libraylib.so")
    if lib is None or kind_of(lib) != f"elf {arch}":
        problems.append("no libraylib.so for this processor")
    entry, _ = a.get(root + "oventide.desktop")
    if entry is None:
        problems.append("no oventide.desktop")
    else:
        text = entry.decode()
        for key in ("[Desktop Entry]", "Type=Application", "Name=Oventide", "Exec=", "Icon=oventide"):
            if key not in text:
                problems.append(f"oventide.desktop lacks {key}")
    check_shared(a, root, problems)
    # The glibc the whole build needs: the highest symbol version any of its ELF files asks for.
    needed = set()
    for data, _ in a.files.values():
        if data[:4] == b"\x7fELF":
            needed |= facts.glibc_versions(data) or set()
    floor = ".".join(str(p) for p in max(needed)) if needed else "none"
    if readme is not None and f"glibc {floor}" not in readme:
        problems.append(f"the README does not say the build needs glibc {floor}")
    return f"executable {kind_of(exe) if exe else 'missing'}, glibc {floor}"


def check_windows(path, rid, problems):
    a = Archive(path)
    root = "Oventide/"
    exe, _ = a.get(root + "Oventide.exe")
    arch = ARCH[rid.split("-")[1]]
    said = "missing"
    if exe is None or kind_of(exe) != f"pe {arch} window":
        problems.append(f"Oventide.exe is not a window program for {arch} ({kind_of(exe) if exe else 'missing'})")
    if exe is not None and facts.pe_headers(exe):
        res = facts.pe_resources(exe)
        groups = res.get(14, [])
        pictures = struct.unpack_from("<H", groups[0], 4)[0] if groups else 0
        if pictures == 0:
            problems.append("Oventide.exe has no icon")
        version = "none"
        for block in res.get(16, []):
            at = block.find(struct.pack("<I", 0xFEEF04BD))
            if at >= 0:
                ms, ls = struct.unpack_from("<II", block, at + 8)
                version = f"{ms >> 16}.{ms & 0xFFFF}.{ls >> 16}.{ls & 0xFFFF}"
        said = f"{kind_of(exe)}, icon of {pictures} sizes, file version {version}"
    lib, _ = a.get(root + "raylib.dll")
    if lib is None or kind_of(lib) != f"pe {arch} library":
        problems.append("no raylib.dll for this processor")
    check_shared(a, root, problems)
    return said


def check_macos(path, rid, version, problems):
    a = Archive(path)
    outside = [n for n in a.files if not n.startswith("Oventide.app/")]
    if outside:
        problems.append(f"{len(outside)} files outside Oventide.app/, e.g. {outside[0]}")
    contents = "Oventide.app/Contents/"
    root = contents + "MacOS/"
    arch = ARCH[rid.split("-")[1]]
    exe, runs = a.get(root + "Oventide")
    signature = "none"
    if exe is None or kind_of(exe) != f"macho {arch}" or not runs:
        problems.append(f"Contents/MacOS/Oventide is not an executable Mach-O for {arch}")
    else:
        signature = facts.macho_signature(facts.macho_slices(exe)[0][1])
        if not signature.startswith("ad-hoc") and signature != "signed":
            problems.append(f"the executable is not signed ({signature})")
    lib, _ = a.get(root + "libraylib.dylib")
    if lib is None or kind_of(lib) != f"macho {arch}":
        problems.append("no libraylib.dylib for this processor inside the bundle")
    icns, _ = a.get(contents + "Resources/oventide.icns")
    if icns is None or icns[:4] != b"icns":
        problems.append("no Resources/oventide.icns")
    minimum = []
    for name, (data, _) in a.files.items():
        if name.startswith(root) and data[:4] in (b"\xcf\xfa\xed\xfe", b"\xca\xfe\xba\xbe"):
            for _, slice_ in facts.macho_slices(data) or []:
                v = facts.macos_minimum(slice_)
                if v is not None:
                    minimum.append(v)
    wanted = facts.version_text(max(minimum)) if minimum else None
    plist_bytes, _ = a.get(contents + "Info.plist")
    if plist_bytes is None:
        problems.append("no Info.plist")
    else:
        plist = plistlib.loads(plist_bytes)
        expect = {"CFBundleExecutable": "Oventide", "CFBundlePackageType": "APPL", "CFBundleIconFile": "oventide",
                  "CFBundleShortVersionString": version, "CFBundleVersion": version, "LSMinimumSystemVersion": wanted}
        for key, value in expect.items():
            if plist.get(key) != value:
                problems.append(f"Info.plist {key} is {plist.get(key)!r}, not {value!r}")
        if not plist.get("CFBundleIdentifier"):
            problems.append("Info.plist has no CFBundleIdentifier")
    check_shared(a, root, problems)
    return f"executable {kind_of(exe) if exe else 'missing'} ({signature}), macOS {wanted} or newer, version {version}"


def main(argv):
    if len(argv) < 2:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    folder, version, rids = argv[0], argv[1], argv[2:] or ["linux-x64", "win-x64", "osx-arm64", "osx-x64"]
    readme_path = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "README.md")
    readme = open(readme_path, encoding="utf-8").read() if os.path.exists(readme_path) else None
    failed = False
    for rid in rids:
        system = rid.split("-")[0]
        name = f"Oventide-{rid}.tar.gz" if system == "linux" else f"Oventide-{rid}.zip"
        path = os.path.join(folder, name)
        problems = []
        if not os.path.exists(path):
            said = "missing"
            problems.append("the archive was not made")
        elif system == "linux":
            said = check_linux(path, rid, readme, problems)
        elif system == "win":
            said = check_windows(path, rid, problems)
        else:
            said = check_macos(path, rid, version, problems)
        print(f"archive: {name}: {said}" + ("" if not problems else " -- " + "; ".join(problems)))
        failed |= bool(problems)
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
