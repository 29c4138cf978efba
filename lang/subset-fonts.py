"""Subsets the game's four font faces to the characters its catalogues hold (see lang/subset-fonts)."""
import glob
import os
import re

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

SANS = "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf"
CJK = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
OUT = "app/Assets/Fonts"

# Each face: the file it is cut from (and the face in a collection), the catalogues it draws, and its file name.
FACES = {
    "Sans": (SANS, None, ["de", "fr", "es", "it", "pt_BR", "pl", "ru", "tr"], "NotoSans-Subset.ttf"),
    "Japanese": (CJK, 0, ["ja"], "NotoSansCJKjp-Subset.otf"),
    "Korean": (CJK, 1, ["ko"], "NotoSansCJKkr-Subset.otf"),
    "Chinese": (CJK, 2, ["zh_CN"], "NotoSansCJKsc-Subset.otf"),
}


def po_text(path):
    """Every character of a catalogue's strings, escapes read as gettext does."""
    text = open(path, encoding="utf-8").read()
    strings = re.findall(r'"((?:[^"\\]|\\.)*)"', text)
    return "".join(s.encode("latin-1", "backslashreplace").decode("unicode_escape") if "\\" in s else s for s in strings)


def shared_text():
    """What every face shows whatever the language: printable ASCII and Latin-1, the English template, the
    languages' own names, the pseudo-language's letters and the symbols and CN toasts written in the code."""
    chars = set(chr(c) for c in range(32, 127)) | set(chr(c) for c in range(160, 256))
    chars |= set(po_text("lang/splashway.pot"))
    for folder in ("engine", "src", "scenes", "app"):
        for path in glob.glob(f"{folder}/**/*.cs", recursive=True):
            if "/obj/" in path or "/bin/" in path:
                continue
            for literal in re.findall(r'"((?:[^"\\]|\\.)*)"', open(path, encoding="utf-8").read()):
                chars |= {c for c in literal if ord(c) > 0xFF}
    chars |= {"\u00a0", "\u202f"}
    return chars


def main():
    shared = shared_text()
    for face, (source, number, languages, name) in FACES.items():
        chars = set(shared)
        for code in languages:
            chars |= set(po_text(f"lang/{code}.po"))
        chars = {c for c in chars if c not in "\n\t\r"}
        font = TTCollection(source).fonts[number] if number is not None else TTFont(source)
        # The same catalogues give the same files, whenever they are cut.
        font.recalcTimestamp = False
        cmap = font.getBestCmap()
        # Characters a face lacks are drawn from the face that has them (the CJK names on a Latin screen).
        kept = sorted(ord(c) for c in chars if ord(c) in cmap)
        options = subset.Options()
        options.layout_features = []
        options.name_IDs = ["*"]
        options.notdef_outline = True
        options.glyph_names = False
        options.hinting = False
        sub = subset.Subsetter(options)
        sub.populate(unicodes=kept)
        sub.subset(font)
        path = os.path.join(OUT, name)
        font.save(path)
        print(f"{path}: {len(kept)} characters, {os.path.getsize(path) // 1024} KiB")


main()
