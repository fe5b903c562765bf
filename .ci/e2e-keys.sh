#!/usr/bin/env bash
# Keys tapped in the real window: under Xvfb, every key the game reads is tapped with `xdotool key`
# (down and up at once, faster than a frame) and its effect is checked in the store, the log or the
# screen. A new pilot is made and logged in from the keyboard alone (typing goes to the form's first
# box as it opens, Tab walks on, Backspace mends, Enter confirms); Tab, the arrows and Enter take a
# slot, set its difficulty and pick the car; in level 1, Esc closes the how-to-play card and P and
# Esc pause and resume. A second run starts level 1 with a full special bar and Space unleashes it.
# Every tap is counted: a lost Tab or arrow lands Enter on another control, which the checks see.
# Screenshots go to $E2E_OUT (default: a temporary folder, removed at the end).
set -euo pipefail
cd "$(dirname "$0")/.."
source .ci/window-run.sh

[ "${1:-}" = "--inside" ] || enter_screen "$0" xdotool:xdotool convert:imagemagick
open_workspace

source .ci/window-test.sh

lines_before=0
log_has() { [ -f "$log" ] && [ "$(tail -n +$((lines_before + 1)) "$log" | grep -c -F -- "$1")" -ge "${2:-1}" ]; }

# wait_for_quietly SECONDS COMMAND...: as wait_for, but only says whether COMMAND came to hold.
wait_for_quietly() {
  local tries=$(($1 * 10)) i; shift
  for ((i = 0; i < tries; i++)); do
    if "$@" >/dev/null 2>&1; then return 0; fi
    sleep 0.1
  done
  return 1
}

# tap KEY [TIMES]: taps a key (no hold), a little apart so each lands in a frame of its own or not.
tap() {
  local i
  for ((i = 0; i < ${2:-1}; i++)); do
    xdotool key --window "$win" "$1"
    sleep 0.12
  done
}

# region FILE: the pixels of the field left of the vehicle's start and under the HUD, as a checksum.
region() { convert "$1" -crop 360x200+380+300 +repage rgb:- | md5sum | cut -d' ' -f1; }

# still NAME / moving NAME: two screenshots half a second apart show the field stood still (paused)
# or moved on (running).
field_pair() {
  shot "$1-a"; local a="$last_shot"
  sleep 0.5
  shot "$1-b"; local b="$last_shot"
  [ "$(region "$a")" = "$(region "$b")" ]
}
still() { field_pair "$1" || fail "the level was expected paused after $1, yet it ran on"; }
moving() { if field_pair "$1"; then fail "the level was expected running after $1, yet it stood still"; fi; }

start_game() {
  [ -f "$log" ] && lines_before=$(wc -l < "$log")
  dotnet run --project src/Desktop -c Release --no-build -- --data-dir "$data" "$@" >>"$work/game.out" 2>&1 &
  game_pid=$!
  wait_for "the game's window" 60 xdotool search --onlyvisible --name '^Scrollfire$'
  win=$(xdotool search --onlyvisible --name '^Scrollfire$' | head -n 1)
  xdotool windowmove "$win" 0 0
}

started=$SECONDS
start_game
wait_for "the menu" 30 log_has "Scene 0 (MainMenu) is showing"
# The rest of the game is made behind the menu from its first frame on; once that has begun and the
# menu's fade in (a third of a second) is over, the form has its first box ready for typing.
wait_for "the menu's first frames" 30 log_has "scene ready after"
sleep 1.5

# ---- a new pilot from the keyboard alone
xdotool type --delay 25 "Kit Ray"
tap Tab
xdotool type --delay 25 "kitxyz"
tap BackSpace 3
tap Tab
xdotool type --delay 25 "tail-5"
shot create-typed
tap Return
wait_for "the pilot made by Enter in the password box, with three Backspaces mending the login" 10 pref_is strings Login kit
pref_is strings Nome "Kit Ray" || fail "the name went elsewhere than the first box: '$(pref strings Nome)'"

# The log-in form opens on its first box too.
sleep 0.5
xdotool type --delay 25 "kit"
tap Tab
xdotool type --delay 25 "tail-5"
tap Return
wait_for "the log-in by Enter" 10 log_has "Aqui está certo" 2
sleep 1.2
shot hub

# ---- the hub by Tab, arrows and Enter. Reading order: SHOP, OPTIONS, then the slots' buttons; QUIT last.
tap Tab 3
tap Return
wait_for "slot 1 taken: three Tabs past SHOP and OPTIONS to its NEW GAME, and Enter" 5 pref_is ints Save01 1
sleep 0.3
# The taken slot's button went; the walk starts again: SHOP, OPTIONS, EASY, NORMAL, HARD.
tap Tab 5
tap Return
wait_for "HARD on slot 1 after five Tabs" 5 pref_is ints Difficuldade01 3
tap Left 2
tap Return
wait_for "EASY on slot 1 after two Lefts" 5 pref_is ints Difficuldade01 1
shot slot-easy
# Down twice from EASY: PLAY, then nowhere further (not slot 1's DELETE); Enter opens the vehicles.
tap Down 2
tap Return
sleep 0.6
shot vehicle-panel
# Tab to the first stand (the ship), Right to the car, Enter chooses it, Down to GO!, Enter.
tap Tab
tap Right
tap Return
sleep 0.3
tap Down
tap Return
sleep 0.15
shot go-fading
wait_for "the map, reached by Enter on GO!" 10 log_has "Scene 1 (Map) is showing"
sleep 0.5

# The map's first stop, by the pointer (again while the map's fade in still takes the press).
for attempt in 1 2 3 4 5 6; do
  xdotool mousemove --window "$win" 250 470 mousedown 1
  sleep 0.08
  xdotool mouseup 1
  if wait_for_quietly 5 log_has "Scene 2 (Level01) is showing"; then break; fi
done
xdotool mousemove --window "$win" 640 700
wait_for "level 1" 20 log_has "Scene 2 (Level01) is showing"
wait_for "the car in level 1" 10 log_has "Car"
sleep 1.5
shot how-to-play

# ---- pause and resume by taps
tap Escape
sleep 0.3
moving "Esc closed the how-to-play card"
tap p
sleep 0.2
still "P paused"
tap p
sleep 0.2
moving "P resumed"
tap Escape
sleep 0.2
still "Esc paused"
tap Escape
sleep 0.2
moving "Esc resumed"
if grep -q "ERROR" "$log"; then fail "the game logged an error"; fi

kill "$game_pid" 2>/dev/null || true
wait "$game_pid" 2>/dev/null || true
game_pid=""

# ---- Space: level 1 started with a bought full special bar; a tap unleashes the attack, which
# hides the special button at once.
python3 - "$data/prefs.db" <<'PY'
import sqlite3, struct, sys
db = sqlite3.connect(sys.argv[1])
bits = struct.unpack("<i", struct.pack("<f", 1.0))[0]
db.execute("INSERT OR REPLACE INTO floats (key, bits) VALUES ('EspecialExtra', ?)", (bits,))
db.commit()
PY
start_game --scene 2 --vehicle ship
wait_for "level 1 with a full bar" 60 log_has "Scene 2 (Level01) is showing"
sleep 1.5
button() { convert "$1" -crop 80x80+1112+534 +repage rgb:- | md5sum | cut -d' ' -f1; }
shot special-ready; ready="$last_shot"
sleep 0.3
shot special-still-ready
[ "$(button "$ready")" = "$(button "$last_shot")" ] || fail "the special button's face changed on its own; the check below cannot tell the tap"
tap space
sleep 0.3
shot special-unleashed
[ "$(button "$ready")" != "$(button "$last_shot")" ] || fail "a tap of Space did not unleash the special (its button still shows)"
if grep -q "ERROR" "$log"; then fail "the game logged an error"; fi
echo "e2e keys test passed in $((SECONDS - started))s; screenshots in $out"
