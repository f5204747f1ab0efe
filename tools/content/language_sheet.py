#!/usr/bin/env python3
"""Brings a translation of every level into the pack files, or takes out what a translator needs.

  language_sheet.py export SHEET.yaml
      Writes every pack's name and every level's name, description and words in English (with the
      Russian and the pictures beside them) into one sheet, in pack and level order.

  language_sheet.py merge LANG TRANSLATION.yaml
      Adds the language LANG to content/packs/pack_<n>.yaml from a translation written in the same
      shape as the sheet: for each pack its "name", for each level its "name", "description" and
      "words" (the spellings, in the order of the level's words), and optionally "names" (proper
      names in the description that a dictionary does not know). The text of the pack files is
      edited in place after each Russian entry, so their layout stays as authors write it. A level
      or word that the translation lacks stops the merge before anything is written.

Exit status 0 on success, 1 with the problems printed otherwise.
"""

import json
import re
import sys
from pathlib import Path

import yaml

ROOT = Path(__file__).resolve().parent.parent.parent
PACKS = ROOT / "content" / "packs"
LEVEL_INDENT = "    "
WORD_INDENT = "        "


def pack_files():
    return sorted(PACKS.glob("pack_*.yaml"), key=lambda path: int(path.stem.split("_")[1]))


def export(sheet_path):
    sheet = {"packs": []}
    for path in pack_files():
        pack = yaml.safe_load(path.read_text(encoding="utf-8"))
        levels = []
        for level in pack["levels"]:
            levels.append({
                "number": level["number"],
                "en": level["en"],
                "ru": level["ru"],
                "words": [{"pictures": word.get("pictures", []), "en": word["en"], "ru": word["ru"]} for word in level["words"]],
            })
        sheet["packs"].append({"pack": pack["pack"], "name": pack["name"], "levels": levels})
    Path(sheet_path).write_text(yaml.safe_dump(sheet, allow_unicode=True, sort_keys=False, width=120), encoding="utf-8")


def quoted(text):
    return json.dumps(text, ensure_ascii=False)


def translation_index(translation):
    index = {}
    for pack in translation["packs"]:
        levels = {level["number"]: level for level in pack["levels"]}
        index[pack["pack"]] = (pack["name"], levels)
    return index


def check(lang, index):
    problems = []
    for path in pack_files():
        pack = yaml.safe_load(path.read_text(encoding="utf-8"))
        if lang in pack["name"]:
            problems.append(f"{path.name}: already holds language {lang}")
        if pack["pack"] not in index:
            problems.append(f"{path.name}: the translation has no pack {pack['pack']}")
            continue
        _, levels = index[pack["pack"]]
        for level in pack["levels"]:
            given = levels.get(level["number"])
            where = f"pack {pack['pack']} level {level['number']}"
            if given is None:
                problems.append(f"{where}: missing")
                continue
            for key in ("name", "description"):
                if not str(given.get(key, "")).strip():
                    problems.append(f"{where}: no {key}")
            if len(given.get("words", [])) != len(level["words"]):
                problems.append(f"{where}: {len(given.get('words', []))} words for {len(level['words'])}")
    return problems


def merge_file(path, lang, pack_name, levels):
    lines = path.read_text(encoding="utf-8").split("\n")
    out = []
    level = None
    word_index = -1
    in_pack_name = False
    in_ru_texts = False
    for line in lines:
        number = re.match(r"^  - number: (\d+)", line)
        if number:
            level = levels[int(number.group(1))]
            word_index = -1
        if line == "name:":
            in_pack_name = True
        if re.match(rf"^{LEVEL_INDENT}ru:$", line):
            in_ru_texts = True
        elif in_ru_texts and not line.startswith(LEVEL_INDENT + "  "):
            out.extend(level_texts(lang, level))
            in_ru_texts = False
        if re.match(rf"^{WORD_INDENT[:-2]}- ", line):
            word_index += 1
        out.append(line)
        if in_pack_name and line.startswith("  ru: "):
            out.append(f"  {lang}: {quoted(pack_name)}")
            in_pack_name = False
        if level is not None and re.match(rf"^{WORD_INDENT}ru: ", line):
            out.append(f"{WORD_INDENT}{lang}: {level['words'][word_index]}")
    path.write_text("\n".join(out), encoding="utf-8")


def level_texts(lang, level):
    texts = [f"{LEVEL_INDENT}{lang}:",
             f"{LEVEL_INDENT}  name: {quoted(level['name'])}",
             f"{LEVEL_INDENT}  description: {quoted(level['description'])}"]
    if level.get("names"):
        texts.append(f"{LEVEL_INDENT}  names: [{', '.join(quoted(name) for name in level['names'])}]")
    return texts


def merge(lang, translation_path):
    translation = yaml.safe_load(Path(translation_path).read_text(encoding="utf-8"))
    index = translation_index(translation)
    problems = check(lang, index)
    if problems:
        print("\n".join(problems))
        return 1
    for path in pack_files():
        pack_number = int(path.stem.split("_")[1])
        pack_name, levels = index[pack_number]
        merge_file(path, lang, pack_name, levels)
    return 0


def main(argv):
    if len(argv) == 3 and argv[1] == "export":
        export(argv[2])
        return 0
    if len(argv) == 4 and argv[1] == "merge":
        return merge(argv[2], argv[3])
    print(__doc__)
    return 1


if __name__ == "__main__":
    sys.exit(main(sys.argv))
