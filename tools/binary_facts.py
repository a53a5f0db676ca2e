#!/usr/bin/env python3
"""What a built file is, read from its own header bytes: the kind of executable (ELF, a Windows
program for the window or the console, Mach-O and its processors), the newest glibc symbol
version an ELF file needs, the macOS version a Mach-O file declares as its minimum, whether a
Mach-O file carries a code signature, and a Windows program's icon and file version.

Usage:
  binary_facts.py kind FILE               e.g. "elf x86-64", "pe x86-64 window" (or console, library), "macho arm64"
  binary_facts.py glibc-floor FILE...     the highest GLIBC_x.y any of them needs, e.g. "2.35"
  binary_facts.py macos-minimum FILE...   the highest minimum among the Mach-O files, e.g. "15.0"
  binary_facts.py macho-signature FILE    "ad-hoc", "ad-hoc linker-signed", "signed" or "none", per processor
  binary_facts.py pe-resources FILE       "icon N" (pictures in its icon group) and "version a.b.c.d"
Files that are not of the kind asked about are passed over; none at all is an error (exit 1).
"""
import struct
import sys

ELF_MACHINES = {0x3E: "x86-64", 0xB7: "arm64", 0x03: "x86"}
PE_MACHINES = {0x8664: "x86-64", 0xAA64: "arm64", 0x14C: "x86"}
MACHO_CPUS = {0x01000007: "x86-64", 0x0100000C: "arm64"}


def read(path):
    with open(path, "rb") as f:
        return f.read()


# ----- ELF

def elf_sections(data):
    if data[:4] != b"\x7fELF" or data[4] != 2:
        return None
    shoff, = struct.unpack_from("<Q", data, 0x28)
    shentsize, shnum = struct.unpack_from("<HH", data, 0x3A)
    sections = []
    for i in range(shnum):
        name, kind, _, _, offset, size, link = struct.unpack_from("<IIQQQQI", data, shoff + i * shentsize)
        sections.append((kind, offset, size, link))
    return sections


def glibc_versions(data):
    """Every GLIBC_x.y named in the file's version needs (the symbol versions it links against)."""
    sections = elf_sections(data)
    if sections is None:
        return None
    found = set()
    for kind, offset, size, link in sections:
        if kind != 0x6FFFFFFE:   # SHT_GNU_verneed
            continue
        strings = sections[link][1]
        pos = offset
        while True:
            _, count, _, aux, nxt = struct.unpack_from("<HHIII", data, pos)
            apos = pos + aux
            for _ in range(count):
                _, _, _, name, anext = struct.unpack_from("<IHHII", data, apos)
                end = data.index(b"\0", strings + name)
                text = data[strings + name:end].decode()
                if text.startswith("GLIBC_") and text[6:7].isdigit():
                    found.add(tuple(int(p) for p in text[6:].split(".")))
                apos += anext
            if nxt == 0:
                break
            pos += nxt
    return found


# ----- Mach-O

def macho_slices(data):
    """(processor, bytes of that slice) for a thin or universal file; None when it is no Mach-O."""
    magic, = struct.unpack_from(">I", data, 0)
    if magic in (0xCAFEBABE, 0xCAFEBABF):
        count, = struct.unpack_from(">I", data, 4)
        out = []
        for i in range(count):
            if magic == 0xCAFEBABE:
                cpu, _, offset, size, _ = struct.unpack_from(">iiIII", data, 8 + i * 20)
            else:
                cpu, _, offset, size, _, _ = struct.unpack_from(">iiQQII", data, 8 + i * 32)
            out.append((MACHO_CPUS.get(cpu & 0xFFFFFFFF, hex(cpu)), data[offset:offset + size]))
        return out
    if data[:4] == b"\xcf\xfa\xed\xfe":
        cpu, = struct.unpack_from("<I", data, 4)
        return [(MACHO_CPUS.get(cpu, hex(cpu)), data)]
    return None


def load_commands(data):
    count, = struct.unpack_from("<I", data, 16)
    pos = 32
    for _ in range(count):
        cmd, size = struct.unpack_from("<II", data, pos)
        yield cmd, pos, size
        pos += size


def version_text(v):
    major, minor, patch = v >> 16, (v >> 8) & 0xFF, v & 0xFF
    return f"{major}.{minor}" + (f".{patch}" if patch else "")


def macos_minimum(data):
    """The minimum macOS the slice declares (LC_BUILD_VERSION or the older LC_VERSION_MIN_MACOSX)."""
    for cmd, pos, _ in load_commands(data):
        if cmd == 0x32:   # LC_BUILD_VERSION: platform 1 is macOS
            platform, minos = struct.unpack_from("<II", data, pos + 8)
            if platform == 1:
                return minos
        elif cmd == 0x24:   # LC_VERSION_MIN_MACOSX
            minos, = struct.unpack_from("<I", data, pos + 8)
            return minos
    return None


def macho_signature(data):
    for cmd, pos, _ in load_commands(data):
        if cmd != 0x1D:   # LC_CODE_SIGNATURE
            continue
        offset, size = struct.unpack_from("<II", data, pos + 8)
        blob = data[offset:offset + size]
        magic, _, count = struct.unpack_from(">III", blob, 0)
        if magic != 0xFADE0CC0:
            return "damaged"
        words = []
        for i in range(count):
            kind, at = struct.unpack_from(">II", blob, 12 + i * 8)
            if kind == 0:   # the code directory
                flags, = struct.unpack_from(">I", blob, at + 12)
                words.append("ad-hoc" if flags & 0x2 else "signed")
                if flags & 0x20000:
                    words.append("linker-signed")
        return " ".join(words) or "signed"
    return "none"


# ----- PE (Windows)

def pe_headers(data):
    if data[:2] != b"MZ":
        return None
    pe, = struct.unpack_from("<I", data, 0x3C)
    if data[pe:pe + 4] != b"PE\0\0":
        return None
    machine, nsections, _, _, _, optsize, characteristics = struct.unpack_from("<HHIIIHH", data, pe + 4)
    opt = pe + 24
    magic, = struct.unpack_from("<H", data, opt)
    subsystem, = struct.unpack_from("<H", data, opt + 68)
    dirs = opt + (112 if magic == 0x20B else 96)
    resource_rva, resource_size = struct.unpack_from("<II", data, dirs + 2 * 8)
    sections = []
    for i in range(nsections):
        base = opt + optsize + i * 40
        vsize, vaddr, rawsize, rawptr = struct.unpack_from("<IIII", data, base + 8)
        sections.append((vaddr, max(vsize, rawsize), rawptr))
    return machine, subsystem, resource_rva, sections, bool(characteristics & 0x2000)


def rva_to_offset(rva, sections):
    for vaddr, size, rawptr in sections:
        if vaddr <= rva < vaddr + size:
            return rawptr + rva - vaddr
    raise ValueError(f"address {rva:#x} is in no section")


def pe_resources(data):
    """{type id: [bytes of each resource of that type]} from the resource tree."""
    machine, _, rva, sections, _ = pe_headers(data)
    out = {}
    if rva == 0:
        return out
    root = rva_to_offset(rva, sections)

    def entries(at):
        named, ids = struct.unpack_from("<HH", data, at + 12)
        for i in range(named + ids):
            ident, target = struct.unpack_from("<II", data, at + 16 + i * 8)
            yield ident, target

    def leaves(target):
        if target & 0x80000000:
            for _, t in entries(root + (target & 0x7FFFFFFF)):
                yield from leaves(t)
        else:
            data_rva, size = struct.unpack_from("<II", data, root + target)
            start = rva_to_offset(data_rva, sections)
            yield data[start:start + size]

    for kind, target in entries(root):
        out[kind] = list(leaves(target))
    return out


# ----- The commands

def kind(path):
    data = read(path)
    if data[:4] == b"\x7fELF":
        machine, = struct.unpack_from("<H", data, 18)
        return f"elf {ELF_MACHINES.get(machine, hex(machine))}"
    headers = pe_headers(data)
    if headers:
        machine, subsystem, is_library = headers[0], headers[1], headers[4]
        face = "library" if is_library else {2: "window", 3: "console"}.get(subsystem, f"subsystem {subsystem}")
        return f"pe {PE_MACHINES.get(machine, hex(machine))} {face}"
    slices = macho_slices(data)
    if slices:
        return "macho " + " ".join(cpu for cpu, _ in slices)
    return "unknown"


def main(argv):
    if len(argv) < 2:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    command, files = argv[0], argv[1:]
    if command == "kind":
        print(kind(files[0]))
        return 0
    if command == "glibc-floor":
        found = set()
        for f in files:
            found |= glibc_versions(read(f)) or set()
        if not found:
            print("binary_facts: no GLIBC symbol versions in these files", file=sys.stderr)
            return 1
        print(".".join(str(p) for p in max(found)))
        return 0
    if command == "macos-minimum":
        found = []
        for f in files:
            try:
                slices = macho_slices(read(f))
            except (OSError, struct.error):
                continue
            for _, data in slices or []:
                v = macos_minimum(data)
                if v is not None:
                    found.append(v)
        if not found:
            print("binary_facts: no Mach-O file with a minimum macOS among these", file=sys.stderr)
            return 1
        print(version_text(max(found)))
        return 0
    if command == "macho-signature":
        slices = macho_slices(read(files[0]))
        if not slices:
            print("binary_facts: not a Mach-O file", file=sys.stderr)
            return 1
        print(", ".join(f"{cpu}: {macho_signature(data)}" for cpu, data in slices))
        return 0
    if command == "pe-resources":
        data = read(files[0])
        if not pe_headers(data):
            print("binary_facts: not a Windows program", file=sys.stderr)
            return 1
        res = pe_resources(data)
        groups = res.get(14, [])
        pictures = struct.unpack_from("<H", groups[0], 4)[0] if groups else 0
        print(f"icon {pictures}")
        for block in res.get(16, []):
            at = block.find(struct.pack("<I", 0xFEEF04BD))
            if at >= 0:
                ms, ls = struct.unpack_from("<II", block, at + 8)
                print(f"version {ms >> 16}.{ms & 0xFFFF}.{ls >> 16}.{ls & 0xFFFF}")
        return 0
    print(f"binary_facts: unknown command {command}", file=sys.stderr)
    return 2


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
