#!/usr/bin/env python3
"""Compares two headless summaries (one JSON line each) field by field, leaving out what depends on
the machine and the build: times, bytes and memory. Exits 1 naming the fields that differ."""
import json, re, sys

MACHINE = re.compile(r"(Ms|MB|KB)$|[Bb]ytes|[Mm]emory|[Rr]esident|[Hh]eap|[Cc]ollections")

def kept(value):
    if isinstance(value, dict):
        return {k: kept(v) for k, v in value.items() if not MACHINE.search(k)}
    return value

def last_line(path):
    lines = [l for l in open(path).read().splitlines() if l.strip()]
    if not lines:
        sys.exit(f"{path}: no summary")
    return json.loads(lines[-1])

a, b = kept(last_line(sys.argv[1])), kept(last_line(sys.argv[2]))
if a != b:
    differ = sorted(k for k in set(a) | set(b) if a.get(k) != b.get(k))
    for k in differ:
        print(f"  {k}: {a.get(k)!r} against {b.get(k)!r}")
    sys.exit(f"the summaries differ in {', '.join(differ)}")
print(f"same summary: {len(a)} fields, frames {a.get('frames')}, score {a.get('score')}")
