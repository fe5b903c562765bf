#!/usr/bin/env bash
# Makes the Windows release and runs it under Wine, as a player on Windows would get it:
# - the archive and its program stay within the download goal, and carry the version and LICENSE;
# - --version prints to the console it was started from, though the program is a windowed one;
# - headless, it plays level 1 as the Linux development build does (the same summary, less the
#   times and the memory) and keeps its files in the user's local application data;
# - in a window under Xvfb it draws level 1, finishing each frame through opengl32.dll, and says in
#   its log how it takes quick clicks.
set -euo pipefail
cd "$(dirname "$0")/.."
source .ci/check-png.sh
source .ci/download-goal.sh

need=()
command -v wine >/dev/null 2>&1 || need+=(wine wine64)
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth libgl1-mesa-dri)
command -v python3 >/dev/null 2>&1 || need+=(python3-minimal)
command -v script >/dev/null 2>&1 || need+=(bsdutils)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
if [ ${#need[@]} -gt 0 ]; then
  apt-get update
  apt-get install -y --no-install-recommends "${need[@]}"
fi

packaging/make-release win-x64
archives=(artifacts/release/scrollfire-*-win-x64.zip)
[ ${#archives[@]} -eq 1 ] || { echo "FAILED: expected one Windows archive, found: ${archives[*]}"; exit 1; }
archive="${archives[0]}"
name="$(basename "$archive" .zip)"

place="$(mktemp -d)"
export WINEPREFIX="$place/wine" WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml="
cleanup() {
  wineserver -k 2>/dev/null || true
  rm -rf "$place"
}
trap cleanup EXIT
fail() {
  echo "FAILED: $*"
  log="$place/data-window/scrollfire.log"
  [ -f "$log" ] && { echo "--- last lines of the window run's log"; tail -n 20 "$log"; }
  exit 1
}

python3 -m zipfile -e "$archive" "$place"
release="$place/$name"
for file in LICENSE scrollfire.exe raylib.dll e_sqlite3.dll fonts/DejaVuSans.ttf; do
  [ -e "$release/$file" ] || fail "the archive has no $file"
done
check_download_goal "$archive" "$release/scrollfire.exe" || fail "the download is too large"

echo "-- a fresh Wine prefix"
wineboot -i >/dev/null 2>&1
cd "$release"
# Wine shows the Linux root as drive Z: (worked out here: winepath would start Wine without a display).
win() { local p="$1"; echo "Z:${p//\//\\}"; }

echo "-- --version in a console"
# "start /wait /unix" starts the program as Explorer would, without standard handles, from a console
# (the pseudo-terminal "script" makes): only attaching to that console lets it print there.
version="$(script -qc "wine start /wait /unix ./scrollfire.exe --version" /dev/null | tr -d '\r' | sed 's/\x1b\[[0-9;?]*[a-zA-Z]//g' | grep -m1 . || true)"
echo "   $version"
[ "$name" = "scrollfire-${version%%+*}-win-x64" ] || fail "--version printed '$version' to the console, not the version of $name"

echo "-- headless level 1 against the development build"
(cd "$OLDPWD" && dotnet build src/Desktop -c Release --nologo -v quiet >/dev/null)
args=(--headless --autopilot --scene 2 --seed 11 --frames 6000)
(cd "$OLDPWD" && dotnet src/Desktop/bin/Release/net10.0/scrollfire.dll "${args[@]}" --data-dir "$place/data-dev" > "$place/dev.json" 2>/dev/null)
wine ./scrollfire.exe "${args[@]}" --data-dir "$(win "$place/data-headless")" > "$place/win.json" 2>/dev/null || fail "the headless run failed"
python3 "$OLDPWD/.ci/summary-compare.py" "$place/dev.json" "$place/win.json" || fail "Windows played level 1 otherwise"

echo "-- the data folder is the user's local application data"
wine ./scrollfire.exe --headless --frames 1 >/dev/null 2>&1 || fail "the run without --data-dir failed"
stores=("$WINEPREFIX"/drive_c/users/*/AppData/Local/scrollfire/prefs.db)
[ -f "${stores[0]}" ] || fail "no prefs.db under AppData\\Local\\scrollfire: $(find "$WINEPREFIX/drive_c/users" -name prefs.db)"
echo "   ${stores[0]#"$WINEPREFIX/"}"

echo "-- level 1 in a window"
# Wine's desktop process, started by the runs above without a display, would stay for this one.
wineserver -k 2>/dev/null || true
wineserver -w 2>/dev/null || true
shot="$place/windows.png"
xvfb-run -a -s "-screen 0 1280x720x24" wine ./scrollfire.exe --scene 2 --frames 240 \
  --data-dir "$(win "$place/data-window")" --screenshot "$(win "$shot")" >/dev/null 2>&1 || fail "the window run failed"
[ -s "$shot" ] || fail "no screenshot was written"
check_png "$shot"
log="$place/data-window/scrollfire.log"
grep -q "frame times over" "$log" || fail "the log has no frame times"
! grep -q "the renderer's finish not found" "$log" || fail "glFinish was not found in opengl32.dll"
grep -q "Quick clicks between two frames" "$log" || fail "the log does not say how quick clicks are taken"
echo "   $(grep -m1 "Quick clicks" "$log" | sed "s/^.*INFO  //")"
echo "windows check passed: $name starts under Wine, prints its version to a console, plays level 1 as Linux does, keeps its files in AppData\\Local and draws level 1 in a window."
