#!/usr/bin/env python3
"""Lists the Chinese texts written in the game's code that the string tables lack.

Usage: tools/strings.py            print each missing text, one JSON string per line
       tools/strings.py --add      also add them to assets/strings/zh.json (as themselves)
English entries are written by hand in assets/strings/en.json; the window tests fail on a text
shown in English that has none.
"""
import glob, json, re, sys, os

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
# Language names are shown in themselves, so they need no entry.
NATIVE_NAMES = {'中文'}
CJK = re.compile(r'[\u3000-\u9fff\uff00-\uffef]')
LITERAL = re.compile(r'(?<![\\@$])"((?:[^"\\]|\\.)*)"')

def literals():
    found = set()
    for path in glob.glob(os.path.join(ROOT, 'src/**/*.cs'), recursive=True):
        if '/obj/' in path or '/bin/' in path:
            continue
        for line in open(path, encoding='utf-8'):
            if line.strip().startswith('//'):
                continue
            for m in LITERAL.finditer(line):
                text = m.group(1)
                if CJK.search(text):
                    found.add(json.loads('"' + text + '"'))
    return found

def main():
    zh_path = os.path.join(ROOT, 'assets/strings/zh.json')
    zh = json.load(open(zh_path, encoding='utf-8')) if os.path.exists(zh_path) else {}
    missing = sorted(literals() - set(zh) - NATIVE_NAMES)
    for text in missing:
        print(json.dumps(text, ensure_ascii=False))
    if '--add' in sys.argv and missing:
        zh.update({t: t for t in missing})
        with open(zh_path, 'w', encoding='utf-8') as f:
            json.dump(dict(sorted(zh.items())), f, ensure_ascii=False, indent=2)
            f.write('\n')

main()
