#!/usr/bin/env python3
"""The macOS app bundle: its Info.plist when the download is built, and the check of a built download.

    macos.py plist APP VERSION   writes APP/Contents/Info.plist (and PkgInfo); the minimum system version is the
                                 newest one any executable or library in APP/Contents/MacOS was built for
    macos.py check ARCHIVE       checks the .tar.gz as a player's Mac would open it; prints one line a check and
                                 exits 1 when one fails
"""
import os
import plistlib
import struct
import sys
import tarfile

BUNDLE_ID = "org.splashway.Splashway"
EXECUTABLE = "Splashway"
ICON = "Splashway.icns"
CPU_ARM64 = 0x0100000C
CPU_NAMES = {CPU_ARM64: "arm64", 0x01000007: "x86_64"}
LC_VERSION_MIN_MACOSX = 0x24
LC_BUILD_VERSION = 0x32
LC_CODE_SIGNATURE = 0x1D
ICON_SIZES = {"icp4": 16, "icp5": 32, "icp6": 64, "ic07": 128, "ic08": 256, "ic09": 512, "ic10": 1024}


def macho(data):
    """(architectures, minimum macOS version as a tuple or None, signed) of a Mach-O file, or None for another file."""
    if data[:4] == b"\xca\xfe\xba\xbe":  # a universal file: each architecture's slice in turn
        count = struct.unpack(">I", data[4:8])[0]
        arches, newest, signed = [], None, True
        for i in range(count):
            cpu, _, offset, size, _ = struct.unpack(">iiIII", data[8 + 20 * i:28 + 20 * i])
            inner = macho(data[offset:offset + size])
            arches.append(CPU_NAMES.get(cpu, hex(cpu)))
            signed = signed and bool(inner and inner[2])
            if inner and inner[1] and (newest is None or inner[1] > newest):
                newest = inner[1]
        return arches, newest, signed
    if data[:4] != b"\xcf\xfa\xed\xfe":
        return None
    cpu, _, _, ncmds = struct.unpack("<iiII", data[4:20])
    at, minimum, signed = 32, None, False
    for _ in range(ncmds):
        cmd, size = struct.unpack("<II", data[at:at + 8])
        if cmd == LC_BUILD_VERSION:
            minimum = struct.unpack("<I", data[at + 12:at + 16])[0]
        elif cmd == LC_VERSION_MIN_MACOSX:
            minimum = struct.unpack("<I", data[at + 8:at + 12])[0]
        signed = signed or cmd == LC_CODE_SIGNATURE
        at += size
    version = None if minimum is None else (minimum >> 16, (minimum >> 8) & 0xFF, minimum & 0xFF)
    return [CPU_NAMES.get(cpu, hex(cpu))], version, signed


def dotted(version):
    major, minor, patch = version
    return f"{major}.{minor}" + (f".{patch}" if patch else "")


def info_plist(version, minimum):
    return {
        "CFBundleDevelopmentRegion": "en",
        "CFBundleDisplayName": "Splashway",
        "CFBundleExecutable": EXECUTABLE,
        "CFBundleIconFile": ICON,
        "CFBundleIdentifier": BUNDLE_ID,
        "CFBundleInfoDictionaryVersion": "6.0",
        "CFBundleName": "Splashway",
        "CFBundlePackageType": "APPL",
        "CFBundleShortVersionString": version,
        "CFBundleVersion": version,
        "LSApplicationCategoryType": "public.app-category.casual-games",
        "LSMinimumSystemVersion": dotted(minimum),
        "NSHighResolutionCapable": True,
    }


def write_plist(app, version):
    newest = (11, 0, 0)  # the first macOS on Apple silicon
    macos = os.path.join(app, "Contents", "MacOS")
    for folder, _, files in os.walk(macos):
        for name in files:
            with open(os.path.join(folder, name), "rb") as f:
                found = macho(f.read())
            if found and found[1] and found[1] > newest:
                newest = found[1]
    with open(os.path.join(app, "Contents", "Info.plist"), "wb") as f:
        plistlib.dump(info_plist(version, newest), f)
    with open(os.path.join(app, "Contents", "PkgInfo"), "w") as f:
        f.write("APPL????")


def check(archive):
    failures = []

    def ok(name, passed, detail=""):
        print(f"macos: {'ok' if passed else 'FAILED'}: {name}{f' ({detail})' if detail else ''}")
        if not passed:
            failures.append(name)

    with tarfile.open(archive) as tar:
        members = {m.name: m for m in tar.getmembers()}
        top = archive.rsplit("/", 1)[-1].removesuffix(".tar.gz")
        app = f"{top}/Splashway.app/Contents"
        version = top.split("-")[1]

        def read(name):
            return tar.extractfile(members[name]).read() if name in members and members[name].isfile() else None

        raw = read(f"{app}/Info.plist")
        ok("Contents/Info.plist is there", raw is not None)
        plist = plistlib.loads(raw) if raw else {}
        ok("bundle id", plist.get("CFBundleIdentifier") == BUNDLE_ID, plist.get("CFBundleIdentifier"))
        ok("version from Directory.Build.props", plist.get("CFBundleShortVersionString") == version
           and plist.get("CFBundleVersion") == version, plist.get("CFBundleShortVersionString"))
        ok("an application bundle",
           plist.get("CFBundlePackageType") == "APPL" and read(f"{app}/PkgInfo") == b"APPL????")
        ok("high-resolution capable", plist.get("NSHighResolutionCapable") is True)

        exe = members.get(f"{app}/MacOS/{plist.get('CFBundleExecutable')}")
        ok("the executable in Contents/MacOS keeps its executable bits",
           exe is not None and exe.isfile() and exe.mode & 0o111 == 0o111, exe and oct(exe.mode))

        natives, unsigned, newest = {}, [], (0, 0, 0)
        for name, member in members.items():
            if name.startswith(f"{app}/MacOS/") and member.isfile():
                found = macho(read(name))
                if found:
                    natives[name.rsplit("/", 1)[-1]] = found[0]
                    if not found[2]:
                        unsigned.append(name.rsplit("/", 1)[-1])
                    newest = max(newest, found[1] or (0, 0, 0))
        wanted = {EXECUTABLE, "libraylib.dylib", "libe_sqlite3.dylib", "libcoreclr.dylib"}
        ok("the executable and its native libraries are in Contents/MacOS", wanted <= natives.keys(),
           ", ".join(sorted(wanted - natives.keys())) or f"{len(natives)} native files")
        other = sorted(f"{n}: {'+'.join(a)}" for n, a in natives.items() if a != ["arm64"])
        ok("every native library is the arm64 one", not other, "; ".join(other))
        # Apple silicon runs no native code without at least an ad-hoc signature.
        ok("every native file carries a code signature", not unsigned, ", ".join(sorted(unsigned)))
        minimum = plist.get("LSMinimumSystemVersion", "")
        ok("minimum system version covers every library",
           minimum and tuple(int(p) for p in (minimum + ".0.0").split(".")[:3]) >= newest,
           f"{minimum}, the libraries want {dotted(newest)}")

        icns = read(f"{app}/Resources/{plist.get('CFBundleIconFile')}") or b""
        sizes, at = {}, 8
        while icns[:4] == b"icns" and at < len(icns):
            kind, length = struct.unpack(">4sI", icns[at:at + 8])
            png = icns[at + 8:at + length]
            if png[:8] == b"\x89PNG\r\n\x1a\n":
                sizes[kind.decode()] = struct.unpack(">II", png[16:24])
            at += length
        expected = {k: (s, s) for k, s in ICON_SIZES.items()}
        ok("the .icns icon has every size, 16 to 1024 pixels",
           icns[:4] == b"icns" and struct.unpack(">I", icns[4:8])[0] == len(icns) and sizes == expected,
           ", ".join(f"{k} {w}x{h}" for k, (w, h) in sorted(sizes.items(), key=lambda e: e[1])))

        licences = [n for n in members if n.startswith(f"{app}/Resources/licenses/") and members[n].isfile()]
        names = {n.rsplit("/", 1)[-1] for n in licences}
        ok("the licences are in Contents/Resources",
           {"raylib.txt", "dotnet-runtime.txt", "SQLite.txt"} <= names and all(members[n].size > 0 for n in licences),
           f"{len(licences)} files")
        ok("the player's README beside the app", read(f"{top}/README.md") is not None)
    return 1 if failures else 0


if __name__ == "__main__":
    if sys.argv[1:2] == ["plist"] and len(sys.argv) == 4:
        write_plist(sys.argv[2], sys.argv[3])
    elif sys.argv[1:2] == ["check"] and len(sys.argv) == 3:
        sys.exit(check(sys.argv[2]))
    else:
        sys.exit(__doc__)
