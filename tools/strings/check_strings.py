#!/usr/bin/env python3
"""Checks the interface string tables under assets/Res/locData.

Every "<id>_strings.json" file there must be one JSON object of text values, written in the
canonical form (keys sorted, 2-space indent, UTF-8, trailing newline) so that diffs stay small.
All tables must hold the same keys as the English one, carry "kStringsAreValid" = "1" (the game
refuses a table without it) and contain every key listed in required_keys.txt.

Beyond that it guards the substitutions the game performs at run time:
- placeholders ("%d", "%s", "#", "{0}", "[kWord]" tokens) must match the English value of the key,
  because the code fills the same ones whatever the language;
- "%d" is only replaced in values that also hold a "[...]" plural token, so "%d" elsewhere would
  be shown to the player as is;
- a "[...]" token must name a plural key of the same table, and a plural key's value must be two
  or three non-empty word forms separated by "-" (three where the language has three forms).

Usage: check_strings.py [--dir DIR] [--required FILE]
Exit status 0 when every check passes, 1 otherwise (each problem is printed on its own line).
"""

import argparse
import json
import re
import sys
from pathlib import Path

TOOL_DIR = Path(__file__).resolve().parent
DEFAULT_DIR = TOOL_DIR.parent.parent / "assets" / "Res" / "locData"
DEFAULT_REQUIRED = TOOL_DIR / "required_keys.txt"

FILE_SUFFIX = "_strings.json"
REFERENCE_LANGUAGE = "en"
MANDATORY_LANGUAGES = ("en", "ru")
VALIDITY_KEY = "kStringsAreValid"
PLURAL_SEPARATOR = "-"
# Languages whose counted nouns take three forms (one, few, many); those whose nouns do not change
# after a number take one; the others take two (one, other), or three with the last two alike.
THREE_FORM_LANGUAGES = {"ru"}
ONE_FORM_LANGUAGES = {"tr", "ja", "ko"}

# The code fills these placeholders into these keys; a value without them would lose the text
# the code means to insert.
EXPECTED_PLACEHOLDERS = {
    "kPackCompleteMsg": ["%s"],
    "kProgress": ["#"],
    "kProgressPremium": ["#"],
}

# Keys whose "%d" the code fills itself (a countdown, a count of files), without a plural token.
NUMBER_FILLED_BY_CODE = {"kAdClosesIn", "kAdRewardIn", "kCloudUnreadableFiles"}

PLACEHOLDER_PATTERN = re.compile(r"%d|%s|#|\{\d+\}|\[[^\[\]]*\]")
PLURAL_TOKEN_PATTERN = re.compile(r"\[[^\[\]]*\]")


class DuplicateKeyError(ValueError):
    pass


def _reject_duplicates(pairs):
    table = {}
    for key, value in pairs:
        if key in table:
            raise DuplicateKeyError(f'duplicate key "{key}"')
        table[key] = value
    return table


def canonical_text(table):
    return json.dumps(table, ensure_ascii=False, indent=2, sort_keys=True) + "\n"


def load_table(path):
    """Returns (table or None, problems) for one string file."""
    name = path.name
    try:
        raw = path.read_bytes()
    except OSError as error:
        return None, [f"{name}: cannot be read ({error})"]
    try:
        text = raw.decode("utf-8")
    except UnicodeDecodeError as error:
        return None, [f"{name}: not valid UTF-8 ({error})"]
    if text.startswith("\ufeff"):
        return None, [f"{name}: starts with a byte-order mark"]
    try:
        table = json.loads(text, object_pairs_hook=_reject_duplicates)
    except DuplicateKeyError as error:
        return None, [f"{name}: {error}"]
    except json.JSONDecodeError as error:
        return None, [f"{name}: not valid JSON ({error})"]
    if not isinstance(table, dict):
        return None, [f"{name}: the top level is not a JSON object"]

    problems = [f'{name}: value of "{key}" is not a string'
                for key, value in table.items() if not isinstance(value, str)]
    if not problems and text != canonical_text(table):
        problems.append(f"{name}: not in canonical form (keys sorted, 2-space indent, "
                        "non-ASCII written as is, one trailing newline)")
    return table, problems


def read_required_keys(path):
    lines = path.read_text(encoding="utf-8").splitlines()
    return [line.strip() for line in lines if line.strip()]


def placeholders(value):
    return sorted(PLACEHOLDER_PATTERN.findall(value))


def check_validity_marker(name, table):
    if table.get(VALIDITY_KEY) != "1":
        return [f'{name}: "{VALIDITY_KEY}" must be "1" (found {table.get(VALIDITY_KEY)!r})']
    return []


def check_required(name, table, required):
    return [f'{name}: required key "{key}" is missing' for key in required if key not in table]


def check_same_keys(name, table, reference_name, reference):
    problems = [f'{name}: key "{key}" is missing (present in {reference_name})'
                for key in sorted(set(reference) - set(table))]
    problems += [f'{name}: key "{key}" is not in {reference_name}'
                 for key in sorted(set(table) - set(reference))]
    return problems


def check_placeholders_match(name, table, reference_name, reference):
    problems = []
    for key in sorted(set(table) & set(reference)):
        if is_plural_key(key):
            continue
        ours, theirs = placeholders(table[key]), placeholders(reference[key])
        if ours != theirs:
            problems.append(f'{name}: "{key}" has placeholders {ours}, '
                            f'{reference_name} has {theirs}')
    return problems


def check_expected_placeholders(name, table):
    problems = []
    for key, wanted in EXPECTED_PLACEHOLDERS.items():
        if key in table and isinstance(table[key], str):
            for placeholder in wanted:
                if placeholder not in table[key]:
                    problems.append(f'{name}: "{key}" must contain "{placeholder}"')
    return problems


def is_plural_key(key):
    return key.startswith("[") and key.endswith("]")


def check_plurals(name, language, table):
    problems = []
    for key, value in sorted(table.items()):
        if is_plural_key(key):
            problems += check_plural_forms(name, language, key, value)
            continue
        tokens = PLURAL_TOKEN_PATTERN.findall(value)
        if "%d" in value and not tokens and key not in NUMBER_FILLED_BY_CODE:
            problems.append(f'{name}: "{key}" holds "%d" but no "[...]" plural token, '
                            'so the number would never be filled in')
        for token in tokens:
            if token not in table:
                problems.append(f'{name}: "{key}" uses plural token "{token}", '
                                'which is not a key of this file')
    return problems


def check_plural_forms(name, language, key, value):
    pieces = value.split(PLURAL_SEPARATOR)
    forms = [piece for piece in pieces if piece]
    if language in THREE_FORM_LANGUAGES:
        wanted = (3,)
    elif language in ONE_FORM_LANGUAGES:
        wanted = (1,)
    else:
        wanted = (2, 3)
    problems = []
    if len(pieces) != len(forms):
        problems.append(f'{name}: plural "{key}" has an empty form in "{value}"')
    if len(forms) not in wanted:
        problems.append(f'{name}: plural "{key}" has {len(forms)} forms, '
                        f'expected {" or ".join(map(str, wanted))}')
    if any(form != form.strip() for form in forms):
        problems.append(f'{name}: plural "{key}" has spaces around a form in "{value}"')
    return problems


def check_directory(directory, required):
    """Returns (tables by language id, problems)."""
    directory = Path(directory)
    paths = sorted(directory.glob("*" + FILE_SUFFIX))
    tables, problems = {}, []
    for language in MANDATORY_LANGUAGES:
        if not (directory / f"{language}{FILE_SUFFIX}").is_file():
            problems.append(f"{language}{FILE_SUFFIX}: missing from {directory}")
    for path in paths:
        table, file_problems = load_table(path)
        problems += file_problems
        if table is not None and not file_problems:
            tables[path.name[: -len(FILE_SUFFIX)]] = table

    reference = tables.get(REFERENCE_LANGUAGE)
    reference_name = REFERENCE_LANGUAGE + FILE_SUFFIX
    for language, table in sorted(tables.items()):
        name = language + FILE_SUFFIX
        problems += check_validity_marker(name, table)
        problems += check_required(name, table, required)
        problems += check_expected_placeholders(name, table)
        problems += check_plurals(name, language, table)
        if reference is not None and language != REFERENCE_LANGUAGE:
            problems += check_same_keys(name, table, reference_name, reference)
            problems += check_placeholders_match(name, table, reference_name, reference)
    return tables, problems


def main(argv=None):
    parser = argparse.ArgumentParser(description="Check the interface string tables.")
    parser.add_argument("--dir", type=Path, default=DEFAULT_DIR,
                        help="folder of the <id>_strings.json files")
    parser.add_argument("--required", type=Path, default=DEFAULT_REQUIRED,
                        help="file listing the keys every table must hold, one per line")
    args = parser.parse_args(argv)

    try:
        required = read_required_keys(args.required)
    except OSError as error:
        print(f"cannot read the required-keys list: {error}")
        return 1
    tables, problems = check_directory(args.dir, required)
    for problem in problems:
        print(problem)
    if problems:
        print(f"FAILED: {len(problems)} problem(s)")
        return 1
    counts = ", ".join(f"{language}: {len(table)} keys" for language, table in sorted(tables.items()))
    print(f"OK: {counts}; {len(required)} required keys present")
    return 0


if __name__ == "__main__":
    sys.exit(main())
