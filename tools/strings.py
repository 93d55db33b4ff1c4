#!/usr/bin/env python3
"""Lists the Chinese texts written in the game's code that the string tables lack.

Usage: tools/strings.py            print each missing text, one JSON string per line
       tools/strings.py --add      also add them to assets/strings/zh.json (as themselves)
       tools/strings.py --unused   print the table entries no code or asset uses (exit 1 if any)
English entries are written by hand in assets/strings/en.json; the window tests fail on a text
shown in English that has none.
"""
import glob, json, re, sys, os

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
# Language names are shown in themselves, and the start-up fault window shows its heading in both
# languages at once (before any table may be readable), so these need no entry.
NATIVE_NAMES = {'中文', '末日路障无法启动'}
CJK = re.compile(r'[\u3000-\u9fff\uff00-\uffef]')
LITERAL = re.compile(r'(?<![\\@$])"((?:[^"\\]|\\.)*)"')

def literals(chinese_only=True):
    found = set()
    for path in glob.glob(os.path.join(ROOT, 'src/**/*.cs'), recursive=True):
        if '/obj/' in path or '/bin/' in path:
            continue
        for line in open(path, encoding='utf-8'):
            if line.strip().startswith('//'):
                continue
            for m in LITERAL.finditer(line):
                text = m.group(1)
                if not chinese_only or CJK.search(text):
                    try:
                        found.add(json.loads('"' + text + '"'))
                    except ValueError:
                        pass  # a C# escape JSON lacks (\0): no table text looks like that
    return found

def asset_texts():
    """Every quoted text in the asset records (dialogues, levels, data), the tables left out."""
    found = set()
    for path in glob.glob(os.path.join(ROOT, 'assets/**/*.json'), recursive=True):
        if os.sep + 'strings' + os.sep in path:
            continue
        for m in LITERAL.finditer(open(path, encoding='utf-8').read()):
            try:
                found.add(json.loads('"' + m.group(1) + '"'))
            except ValueError:
                pass
    return found

def main():
    zh_path = os.path.join(ROOT, 'assets/strings/zh.json')
    zh = json.load(open(zh_path, encoding='utf-8')) if os.path.exists(zh_path) else {}
    if '--unused' in sys.argv:
        unused = sorted(set(zh) - literals(chinese_only=False) - asset_texts())
        for text in unused:
            print(json.dumps(text, ensure_ascii=False))
        sys.exit(1 if unused else 0)
    missing = sorted(literals() - set(zh) - NATIVE_NAMES)
    for text in missing:
        print(json.dumps(text, ensure_ascii=False))
    if '--add' in sys.argv and missing:
        zh.update({t: t for t in missing})
        with open(zh_path, 'w', encoding='utf-8') as f:
            json.dump(dict(sorted(zh.items())), f, ensure_ascii=False, indent=2)
            f.write('\n')

main()
