#!/usr/bin/env bash
# Makes the Linux release, unpacks it into an empty folder and starts it there under Xvfb with no
# .NET on the PATH, as a player's machine would: it must draw level 1.
set -euo pipefail
cd "$(dirname "$0")/.."
source .ci/check-png.sh

packaging/make-release linux-x64
place="$(mktemp -d)"
trap 'rm -rf "$place"' EXIT
tar -C "$place" -xzf artifacts/release/scrollfire-linux-x64.tar.gz
cd "$place/scrollfire-linux-x64"
env -i PATH=/usr/bin:/bin HOME="$place/home" \
  xvfb-run -a ./scrollfire --scene 2 --frames 120 --data-dir "$place/data" --screenshot "$place/release.png" 2>/dev/null
check_png "$place/release.png"
echo "release check passed: the unpacked Linux release plays level 1 without .NET installed."
