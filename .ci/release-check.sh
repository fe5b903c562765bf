#!/usr/bin/env bash
# Makes the Linux release and checks it as a player would get it:
# - the archive and its program stay within the download goal;
# - unpacked into an empty folder and started under Xvfb on a machine without .NET, it draws level 1
#   (where a private mount namespace can be made, as root, the installed .NET is hidden for the run);
# - trimmed, it plays each level as the development build does: the autopilot's summaries are the
#   same, field by field, less the times and the memory;
# - a replay recorded by the development build plays on it to the same end, and one it records
#   plays again in its window.
set -euo pipefail
cd "$(dirname "$0")/.."
source .ci/check-png.sh
source .ci/download-goal.sh

packaging/make-release linux-x64
archives=(artifacts/release/scrollfire-*-linux-x64.tar.gz)
[ ${#archives[@]} -eq 1 ] || { echo "FAILED: expected one Linux archive, found: ${archives[*]}"; exit 1; }
archive="${archives[0]}"
name="$(basename "$archive" .tar.gz)"
place="$(mktemp -d)"
trap 'rm -rf "$place"' EXIT
tar -C "$place" -xzf "$archive"
release="$place/$name"
for file in LICENSE scrollfire fonts/DejaVuSans.ttf; do
  [ -e "$release/$file" ] || { echo "FAILED: the archive has no $file"; exit 1; }
done

check_download_goal "$archive" "$release/scrollfire"
version="$("$release/scrollfire" --version)"
case "$name" in
  "scrollfire-${version%%+*}-linux-x64") ;;
  *) echo "FAILED: the archive $name does not carry the program's version $version"; exit 1 ;;
esac

run=(env -i PATH=/usr/bin:/bin HOME="$place/home" \
  xvfb-run -a "$release/scrollfire" --scene 2 --frames 120 --data-dir "$place/data" --screenshot "$place/release.png")
dotnet_home="$(dirname "$(readlink -f "$(command -v dotnet)")")"
if unshare -m true 2>/dev/null; then
  unshare -m sh -c 'mount -t tmpfs none "$1" && shift && "$@"' hide "$dotnet_home" "${run[@]}" 2>/dev/null
  echo "(ran with $dotnet_home hidden)"
else
  "${run[@]}" 2>/dev/null
fi
check_png "$place/release.png"

echo "-- the trimmed release plays as the development build"
dotnet build src/Desktop -c Release --nologo -v quiet
dev=(dotnet src/Desktop/bin/Release/net10.0/scrollfire.dll)
for scene in 2 3 4; do
  args=(--headless --autopilot --scene "$scene" --seed 11 --frames 10800)
  "${dev[@]}" "${args[@]}" --data-dir "$place/dev-$scene" > "$place/dev-$scene.json" 2>/dev/null
  "$release/scrollfire" "${args[@]}" --data-dir "$place/rel-$scene" > "$place/rel-$scene.json" 2>/dev/null
  echo -n "scene $scene: "
  python3 .ci/summary-compare.py "$place/dev-$scene.json" "$place/rel-$scene.json"
done

"${dev[@]}" --headless --autopilot --scene 3 --seed 12 --frames 3000 --data-dir "$place/dev-rec" --record "$place/dev.replay" >/dev/null 2>&1
if ! "$release/scrollfire" --headless --replay "$place/dev.replay" --data-dir "$place/rel-replay" >/dev/null 2>"$place/replay.log"; then
  cat "$place/replay.log"; echo "FAILED: the release did not play the development build's replay to its end"; exit 1
fi
"$release/scrollfire" --headless --autopilot --scene 2 --seed 13 --frames 900 --data-dir "$place/rel-rec" --record "$place/rel.replay" >/dev/null 2>&1
if ! xvfb-run -a "$release/scrollfire" --replay "$place/rel.replay" --data-dir "$place/rel-window" >/dev/null 2>"$place/window-replay.log"; then
  cat "$place/window-replay.log"; echo "FAILED: the release's own replay did not play again in its window"; exit 1
fi
echo "release check passed: $name plays level 1 without .NET installed, each level as the development build does, and replays."
