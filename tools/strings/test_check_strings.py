"""Tests of check_strings.py: run with `python3 -m unittest discover tools/strings`."""

import json
import sys
import tempfile
import unittest
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parent))
import check_strings  # noqa: E402

GOOD_EN = {
    "[kCoin]": "coin-coins-coins",
    "kCoinsQty": "%d [kCoin]",
    "kOk": "OK",
    "kPackCompleteMsg": "You have completed %s!",
    "kStringsAreValid": "1",
}
GOOD_RU = {
    "[kCoin]": "монета-монеты-монет",
    "kCoinsQty": "%d [kCoin]",
    "kOk": "ОК",
    "kPackCompleteMsg": "Вы прошли «%s»!",
    "kStringsAreValid": "1",
}
REQUIRED = ["kOk", "kStringsAreValid", "[kCoin]"]


def canonical(table):
    return check_strings.canonical_text(table)


def with_changes(table, **changes):
    changed = dict(table)
    for key, value in changes.items():
        if value is None:
            changed.pop(key, None)
        else:
            changed[key] = value
    return changed


class CheckDirectoryTests(unittest.TestCase):
    def run_check(self, en_text, ru_text):
        with tempfile.TemporaryDirectory() as folder:
            if en_text is not None:
                Path(folder, "en_strings.json").write_text(en_text, encoding="utf-8")
            if ru_text is not None:
                Path(folder, "ru_strings.json").write_text(ru_text, encoding="utf-8")
            return check_strings.check_directory(folder, REQUIRED)[1]

    def test_good_tables_pass(self):
        self.assertEqual([], self.run_check(canonical(GOOD_EN), canonical(GOOD_RU)))

    def test_each_fault_is_reported(self):
        ru_plural_token_dropped = with_changes(GOOD_RU, kCoinsQty="%d монет")
        cases = [
            ("not JSON", canonical(GOOD_EN), '{"kOk": ', "not valid JSON"),
            ("top level is a list", canonical(GOOD_EN), "[]\n", "not a JSON object"),
            ("number value", canonical(GOOD_EN),
             json.dumps(with_changes(GOOD_RU, kOk=1)), 'value of "kOk" is not a string'),
            ("duplicate key", canonical(GOOD_EN),
             '{"kOk": "a", "kOk": "b"}\n', 'duplicate key "kOk"'),
            ("unsorted keys", canonical(GOOD_EN),
             json.dumps(dict(reversed(list(GOOD_RU.items()))), ensure_ascii=False, indent=2) + "\n",
             "not in canonical form"),
            ("escaped non-ASCII", canonical(GOOD_EN),
             json.dumps(GOOD_RU, indent=2, sort_keys=True) + "\n", "not in canonical form"),
            ("key missing from ru", canonical(GOOD_EN),
             canonical(with_changes(GOOD_RU, kPackCompleteMsg=None)),
             'key "kPackCompleteMsg" is missing (present in en_strings.json)'),
            ("key only in ru", canonical(GOOD_EN),
             canonical(with_changes(GOOD_RU, kExtra="x")), 'key "kExtra" is not in en_strings.json'),
            ("validity marker off", canonical(with_changes(GOOD_EN, kStringsAreValid="0")),
             canonical(GOOD_RU), '"kStringsAreValid" must be "1"'),
            ("validity marker missing", canonical(GOOD_EN),
             canonical(with_changes(GOOD_RU, kStringsAreValid=None)), '"kStringsAreValid" must be "1"'),
            ("required key missing", canonical(with_changes(GOOD_EN, kOk=None)),
             canonical(with_changes(GOOD_RU, kOk=None)), 'required key "kOk" is missing'),
            ("placeholder dropped", canonical(GOOD_EN),
             canonical(with_changes(GOOD_RU, kPackCompleteMsg="Замок пройден!")),
             '"kPackCompleteMsg" must contain "%s"'),
            ("plural token dropped", canonical(GOOD_EN), canonical(ru_plural_token_dropped),
             '"kCoinsQty" holds "%d" but no "[...]" plural token'),
            ("unknown plural token", canonical(with_changes(GOOD_EN, kCoinsQty="%d [kGem]")),
             canonical(with_changes(GOOD_RU, kCoinsQty="%d [kGem]")),
             'uses plural token "[kGem]", which is not a key'),
            ("two Russian forms", canonical(GOOD_EN),
             canonical(with_changes(GOOD_RU, **{"[kCoin]": "монета-монет"})),
             'plural "[kCoin]" has 2 forms, expected 3'),
            ("empty form", canonical(with_changes(GOOD_EN, **{"[kCoin]": "coin--coins"})),
             canonical(GOOD_RU), 'plural "[kCoin]" has an empty form'),
            ("ru file missing", canonical(GOOD_EN), None, "ru_strings.json: missing"),
        ]
        for label, en_text, ru_text, expected in cases:
            with self.subTest(label):
                problems = self.run_check(en_text, ru_text)
                self.assertTrue(any(expected in problem for problem in problems),
                                f"expected {expected!r} among {problems}")

    def test_placeholder_mismatch_between_languages(self):
        en = with_changes(GOOD_EN, kOk="OK {0}")
        problems = self.run_check(canonical(en), canonical(GOOD_RU))
        self.assertIn("ru_strings.json: \"kOk\" has placeholders [], en_strings.json has ['{0}']",
                      problems)


class ShippedTablesTests(unittest.TestCase):
    def test_shipped_tables_pass(self):
        self.assertEqual(0, check_strings.main([]))


if __name__ == "__main__":
    unittest.main()
