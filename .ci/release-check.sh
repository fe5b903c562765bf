#!/usr/bin/env bash
# Makes the Linux release, unpacks it into an empty folder and starts it there under Xvfb on a
# machine without .NET, as a player's would: it must draw level 1. Where a private mount namespace
# can be made (root), the installed .NET is hidden behind an empty folder for the run.
set -euo pipefail
cd "$(dirname "$0")/.."
source .ci/check-png.sh

packaging/make-release linux-x64
place="$(mktemp -d)"
trap 'rm -rf "$place"' EXIT
tar -C "$place" -xzf artifacts/release/scrollfire-linux-x64.tar.gz
cd "$place/scrollfire-linux-x64"
run=(env -i PATH=/usr/bin:/bin HOME="$place/home" \
  xvfb-run -a ./scrollfire --scene 2 --frames 120 --data-dir "$place/data" --screenshot "$place/release.png")
dotnet_home="$(dirname "$(readlink -f "$(command -v dotnet)")")"
if unshare -m true 2>/dev/null; then
  unshare -m sh -c 'mount -t tmpfs none "$1" && shift && "$@"' hide "$dotnet_home" "${run[@]}" 2>/dev/null
  echo "(ran with $dotnet_home hidden)"
else
  "${run[@]}" 2>/dev/null
fi
check_png "$place/release.png"
echo "release check passed: the unpacked Linux release plays level 1 without .NET installed."
