#!/usr/bin/env python3
"""Prints each failed test of a .trx result file: its name, its message and the top of its stack.

Usage: tools/trx_failures.py RESULTS.trx [MAX_STACK_LINES]
./test calls it for a project with failures, since the quiet test log names none of them.
"""
import sys
import xml.etree.ElementTree as ET

NS = '{http://microsoft.com/schemas/VisualStudio/TeamTest/2010}'


def indent(text, prefix):
    return '\n'.join(prefix + line for line in text.strip().splitlines())


def own_frames(stack):
    """The frames in our own files (they carry a line number); the top three when there are none."""
    lines = [line.strip() for line in stack.strip().splitlines()]
    own = [line for line in lines if ':line ' in line]
    return own or lines[:3]


def main():
    if len(sys.argv) < 2:
        sys.exit(__doc__.strip())
    path = sys.argv[1]
    stack_lines = int(sys.argv[2]) if len(sys.argv) > 2 else 8
    failed = [r for r in ET.parse(path).getroot().iter(NS + 'UnitTestResult') if r.get('outcome') == 'Failed']
    for result in sorted(failed, key=lambda r: r.get('testName', '')):
        print(f"  FAILED {result.get('testName', '?')}")
        error = result.find(f'{NS}Output/{NS}ErrorInfo')
        message = error.findtext(NS + 'Message') if error is not None else None
        stack = error.findtext(NS + 'StackTrace') if error is not None else None
        if message:
            print(indent(message, '    '))
        if stack:
            print(indent('\n'.join(own_frames(stack)[:stack_lines]), '      '))
    return 0 if failed else 1


sys.exit(main())
