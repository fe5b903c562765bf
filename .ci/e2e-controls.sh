#!/usr/bin/env bash
# The display and control settings in the real window: under Xvfb, real pointer and key events
# (xdotool) pause level 1, open OPTIONS and CONTROLS, bind a key, swap one with its owner, have
# one refused, bind a new pause key and pause with it, reset to the game's own, switch vsync and
# full screen (from the panel and with F11); then the window is moved and resized, and a second
# run opens it where it was left with the settings kept. Every step waits for its effect in the
# preference store. Screenshots go to $E2E_OUT (default: a temporary folder, removed at the end).
set -euo pipefail
cd "$(dirname "$0")/.."
source .ci/window-run.sh

[ "${1:-}" = "--inside" ] || enter_screen "$0" xdotool:xdotool python3:python3-minimal
open_workspace

# The waits, the store and the checked screenshots shared by the window tests.
source .ci/window-test.sh

fail() {
  echo "FAILED: $*"
  [ -f "$log" ] && { echo "--- last lines of the game's log"; tail -n 20 "$log"; }
  echo "--- stored settings: $(settings)"
  exit 1
}
controls_has() { pref strings scrollfire.controls | grep -q -F -- "$1"; }
settings() { [ -f "$data/prefs.db" ] && python3 - "$data/prefs.db" <<'PY' || true
import sqlite3, sys
db = sqlite3.connect(f"file:{sys.argv[1]}?mode=ro", uri=True, timeout=2)
print([r for t in ("ints", "strings") for r in db.execute(f"SELECT key, value FROM {t} WHERE key LIKE 'scrollfire.%'")])
PY
}

# press X Y: the left button goes down, stays a moment, comes up (window pixels).
press() {
  xdotool mousemove --window "$win" "$1" "$2"
  xdotool mousedown 1
  sleep 0.08
  xdotool mouseup 1
  sleep 0.25
}

# key NAME: a key held a little over a frame and let go (quick taps are another script's concern).
key() {
  xdotool keydown --window "$win" "$1"
  sleep 0.07
  xdotool keyup --window "$win" "$1"
  sleep 0.25
}

start_game() {
  dotnet run --project src/Desktop -c Release --no-build -- --data-dir "$data" "$@" >>"$work/game.out" 2>&1 &
  game_pid=$!
  wait_for "the game's window" 60 xdotool search --onlyvisible --name '^Scrollfire$'
  win=$(xdotool search --onlyvisible --name '^Scrollfire$' | head -n 1)
}

# Where things are, in window pixels (the window is the game's 1280x720): the pause banner's
# OPTIONS; the options card's DISPLAY and CONTROLS; the controls card's columns, rows, RESET and BACK.
pause_options=(640 576)
display_button=(465 480)
controls_button=(815 480)
options_back=(640 586)
key1=555; key2=765
row() { case "$1" in up) echo 150;; down) echo 200;; left) echo 250;; right) echo 300;; pause) echo 350;; special) echo 400;; esac; }
controls_reset=(500 656)
controls_back=(780 656)
full_screen_switch=(465 292)
vsync_switch=(815 292)
defaults="up=265,87,1;down=264,83,3;left=263,65,4;right=262,68,2;pause=256,80,15;special=32,0,8;confirm=257,335,7;back=256,0,6"

started=$SECONDS
start_game --scene 2 --vehicle car
xdotool windowmove "$win" 0 0
wait_for "level 1" 60 log_has "Scene 2 (Level01) is showing"
sleep 2
shot level1

key Escape
sleep 0.5
shot paused
press "${pause_options[@]}"
press "${controls_button[@]}"
shot controls

# A key into an empty slot.
press $key2 "$(row special)"
shot waiting-for-a-key
key k
wait_for "K bound to the special" 5 controls_has "special=32,75,8"
# A key another action holds: swapped with it.
press $key2 "$(row up)"
key s
wait_for "S swapped from DOWN to UP" 5 controls_has "up=265,83,1;down=264,87,3"
shot swapped
# A key of the window's: refused, and not taken as the window's shortcut either.
before="$(pref strings scrollfire.controls)"
press $key1 "$(row pause)"
key F11
sleep 0.5
[ "$(pref strings scrollfire.controls)" = "$before" ] || fail "F11 was bound"
[ "$(pref ints scrollfire.fullScreen)" != "1" ] || fail "F11, given as a key to bind, switched full screen"
shot refused
# A new pause key, then play on and pause with it.
press $key2 "$(row pause)"
key o
wait_for "O bound to pause" 5 controls_has "pause=256,79,15"
press "${controls_back[@]}"
press "${options_back[@]}"
key Escape
sleep 1
key o
sleep 0.5
shot paused-with-o
# Only a paused level has the OPTIONS the next presses reach.
press "${pause_options[@]}"
press "${controls_button[@]}"
press "${controls_reset[@]}"
wait_for "the reset to the game's own controls" 5 pref_is strings scrollfire.controls "$defaults"
shot reset

# Display: vsync and full screen from the panel, full screen again with F11.
press "${controls_back[@]}"
press "${display_button[@]}"
press "${vsync_switch[@]}"
wait_for "vsync switched on" 5 pref_is ints scrollfire.vsync 1
press "${full_screen_switch[@]}"
wait_for "full screen switched on" 5 pref_is ints scrollfire.fullScreen 1
shot display-full-screen
key F11
wait_for "F11 leaving full screen, kept" 5 pref_is ints scrollfire.fullScreen 0
sleep 0.5

# The window moved and resized is kept, and a second run opens it there.
xdotool windowsize "$win" 960 540
xdotool windowmove "$win" 100 60
wait_for "the window's new size kept" 10 pref_is ints scrollfire.windowWidth 960
wait_for "the window's new place kept" 10 pref_is ints scrollfire.windowX 100
if grep -q "ERROR" "$log"; then fail "the game logged an error"; fi
stop_game

start_game --scene 2 --vehicle car
sleep 1
geometry="$(xdotool getwindowgeometry "$win")"
echo "$geometry" | grep -q "Position: 100,60" || fail "the second run's window is not where it was left: $geometry"
echo "$geometry" | grep -q "Geometry: 960x540" || fail "the second run's window is not the size it was left: $geometry"
pref_is ints scrollfire.vsync 1 || fail "vsync was not kept"
wait_for "level 1 again" 60 log_has "Scene 2 (Level01) is showing" 2
sleep 1
shot second-run
if grep -q "ERROR" "$log"; then fail "the game logged an error"; fi
echo "e2e controls test passed in $((SECONDS - started))s; screenshots in $out"
