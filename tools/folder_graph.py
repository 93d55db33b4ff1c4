#!/usr/bin/env python3
"""Prints which folders of src/Game name which, and fails on a back-and-forth pair that is not allowed.

Usage: tools/folder_graph.py [GAME_FOLDER]      (default: src/Game beside this tool)
A folder names another through a `using` line or a qualified name (`Content.Layers`). Two folders
that name each other are a back-and-forth pair: each needs the other, so neither can be read,
tested or changed alone. ./test runs this and counts a failure when a pair turns up that ALLOWED
does not name, or when ALLOWED names a pair that no longer exists (so the list stays true).
docs/architecture.md explains the layering and keeps the same list with its reasons.
"""
import os
import re
import sys

# Lowest first; a folder may name only folders below it. Ads sits on Core alone, and anything
# above Core may use it.
LAYERS = {'Core': 0, 'Ads': 0.5, 'Progression': 1, 'Creatures': 2, 'Heroes': 3, 'Ui': 4, 'Battle': 5, 'Content': 6}

# Pairs still standing, each with why; the goal is none. Keep docs/architecture.md in step.
ALLOWED: dict[tuple[str, str], str] = {}

USING = re.compile(r'^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?Barricade\.(?:Game\.)?(\w+)\b', re.M)
COMMENT = re.compile(r'//[^\n]*|/\*.*?\*/', re.S)
STRING = re.compile(r'@"(?:[^"]|"")*"|"(?:[^"\\\n]|\\.)*"|\'(?:[^\'\\\n]|\\.)*\'')


def folders_of(root):
    return sorted(d for d in os.listdir(root) if os.path.isdir(os.path.join(root, d)) and d not in ('bin', 'obj'))


def sources(root, folder):
    for path, dirs, files in os.walk(os.path.join(root, folder)):
        dirs[:] = [d for d in dirs if d not in ('bin', 'obj')]
        for name in sorted(files):
            if name.endswith('.cs'):
                yield os.path.join(path, name)


def edges_of(root, folders):
    qualified = re.compile(r'(?<![\w."])(?:Barricade\.(?:Game\.)?)?(' + '|'.join(folders) + r')\.[A-Z]\w*')
    edges = {f: {} for f in folders}
    for folder in folders:
        for path in sources(root, folder):
            with open(path, encoding='utf-8-sig') as f:
                text = STRING.sub('""', COMMENT.sub('', f.read()))
            for number, line in enumerate(text.splitlines(), 1):
                stripped = line.strip()
                if stripped.startswith('namespace'):
                    continue
                if stripped.startswith(('using', 'global using')):
                    found = [m.group(1) for m in USING.finditer(line)]
                else:
                    found = [m.group(1) for m in qualified.finditer(line)]
                for target in found:
                    if target in edges and target != folder:
                        edges[folder].setdefault(target, f'{os.path.relpath(path, root)}:{number}')
    return edges


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, '..', 'src', 'Game')
    folders = folders_of(root)
    edges = edges_of(root, folders)
    print('folder graph (who names whom):')
    for folder in folders:
        print(f'  {folder} -> {" ".join(sorted(edges[folder]))}')
    pairs = sorted({tuple(sorted((a, b))) for a in folders for b in edges[a] if a in edges[b]})
    print(f'back-and-forth pairs: {len(pairs)} {" ".join(a + "<->" + b for a, b in pairs)}'.rstrip())
    upward = [(a, b) for a in folders for b in sorted(edges[a]) if a in LAYERS and b in LAYERS and LAYERS[b] > LAYERS[a]]
    # With no pair left the layers hold strictly: naming a higher folder starts a cycle, so it fails too.
    failed = bool(upward)
    if upward:
        print('folder_graph: naming a higher folder: ' + ', '.join(f'{a}->{b} ({edges[a][b]})' for a, b in upward))
    for pair in pairs:
        if pair not in ALLOWED:
            a, b = pair
            print(f'folder_graph: {a} and {b} name each other ({edges[a][b]}; {edges[b][a]}); '
                  f'a lower folder declares an interface instead, or the pair goes into ALLOWED and docs/architecture.md with its reason')
            failed = True
    for pair in sorted(ALLOWED):
        if pair not in pairs:
            print(f'folder_graph: {pair[0]}<->{pair[1]} no longer exists: remove it from ALLOWED here and from docs/architecture.md')
            failed = True
    return 1 if failed else 0


if __name__ == '__main__':
    sys.exit(main())
