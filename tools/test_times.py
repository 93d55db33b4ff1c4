#!/usr/bin/env python3
"""Lists the slowest tests and test classes of the .trx files a ./test run left, and each project's span.

Usage: tools/test_times.py [RESULTS_FOLDER=TestResults] [HOW_MANY=20]
A class's time is the sum of its tests' durations (what it costs in CPU-bound time); a project's
span is from its first test's start to its last test's end (what it costs in wall time).
"""
import glob
import os
import re
import sys
import xml.etree.ElementTree as ET
from datetime import datetime

NS = '{http://microsoft.com/schemas/VisualStudio/TeamTest/2010}'


def seconds(duration):
    h, m, s = duration.split(':')
    return int(h) * 3600 + int(m) * 60 + float(s)


def moment(text):
    # .trx times carry seven decimals and an offset; Python takes six.
    text = re.sub(r'(\.\d{6})\d*', r'\1', text)
    return datetime.fromisoformat(text)


def main():
    folder = sys.argv[1] if len(sys.argv) > 1 else 'TestResults'
    count = int(sys.argv[2]) if len(sys.argv) > 2 else 20
    tests, classes, spans = [], {}, []
    for path in sorted(glob.glob(os.path.join(folder, '*', '*.trx'))):
        root = ET.parse(path).getroot()
        names = {d.get('id'): d.find(NS + 'TestMethod').get('className')
                 for d in root.iter(NS + 'UnitTest')}
        starts, ends = [], []
        for r in root.iter(NS + 'UnitTestResult'):
            if r.get('duration') is None:
                continue
            took = seconds(r.get('duration'))
            cls = names.get(r.get('testId'), '?').rsplit('.', 1)[-1]
            tests.append((took, cls + '.' + r.get('testName', '?').rsplit('.', 1)[-1]))
            classes[cls] = classes.get(cls, 0) + took
            starts.append(moment(r.get('startTime')))
            ends.append(moment(r.get('endTime')))
        times = root.find(NS + 'Times')
        if starts:
            spans.append((os.path.basename(path)[:-4], (max(ends) - min(starts)).total_seconds(),
                          (moment(times.get('finish')) - moment(times.get('start'))).total_seconds()))
    print(f'slowest {count} tests (s):')
    for took, name in sorted(tests, reverse=True)[:count]:
        print(f'  {took:7.1f}  {name[:150]}')
    print(f'slowest {count} classes (sum of their tests, s):')
    for cls, took in sorted(classes.items(), key=lambda kv: -kv[1])[:count]:
        print(f'  {took:7.1f}  {cls}')
    print('projects (first test start to last end; whole run incl. discovery, s):')
    for name, span, whole in spans:
        print(f'  {span:7.1f} {whole:7.1f}  {name}')
    return 0


if __name__ == '__main__':
    sys.exit(main())
