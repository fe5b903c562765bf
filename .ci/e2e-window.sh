#!/usr/bin/env bash
# End-to-end test in the real window: under Xvfb, real pointer and key events (xdotool) take a new
# player from a fresh data folder through account creation, log-in, a save slot, its difficulty and
# a vehicle to level 1 on the map, close the how-to-play card with a key, and hold the pointer in play;
# then pause with a key, leave the level for the map (nothing saved), go back to the menu with a key
# (the hub, with no second log-in) and change the options (both volumes and a comfort switch).
# A second run on the same data folder finds the options as they were left, and with the autopilot
# flying, plays level 1 to its end panel and back to the map. Every step waits for its effect (the
# log, the preference store) rather than for a fixed time, and leaves a checked screenshot: a real
# picture and, where a step changes the screen, the part it changes compared with an earlier step.
# Screenshots go to $E2E_OUT (default: a temporary folder, removed at the end).
set -euo pipefail
cd "$(dirname "$0")/.."
source .ci/window-run.sh

[ "${1:-}" = "--inside" ] || enter_screen "$0" xdotool:xdotool
open_workspace

# The waits, the store and the checked screenshots shared by the window tests.
source .ci/window-test.sh

# press X Y: the left button goes down, stays a moment, comes up (window pixels).
press() {
  xdotool mousemove --window "$win" "$1" "$2"
  xdotool mousedown 1
  sleep 0.08
  xdotool mouseup 1
}

# press_until DESCRIPTION X Y COMMAND...: presses until COMMAND holds (a fade may still take the
# first press), at most four times.
press_until() {
  local what="$1" x="$2" y="$3" attempt i; shift 3
  for attempt in 1 2 3 4; do
    press "$x" "$y"
    for ((i = 0; i < 30; i++)); do
      if "$@" >/dev/null 2>&1; then return 0; fi
      sleep 0.1
    done
  done
  fail "pressing $what had no effect"
}

# tap KEY: a quick tap, as xdotool types it (the game counts a key that went down and up between two frames). Every key of this test goes through here.
tap() {
  xdotool key --window "$win" "$1"
}

# type_into X Y TEXT: focuses a text box and types into it.
type_into() {
  press "$1" "$2"
  sleep 0.15
  xdotool type --delay 25 "$3"
}

# region_diff A B X Y W H: how far two screenshots differ in a box (window pixels), as the mean
# difference of their colour channels, 0 (the same) to 255.
region_diff() {
  python3 .ci/png.py diff "$@"
}

# looks_same NAME-A NAME-B WHAT X Y W H / looks_different …: compares two kept screenshots in a box.
shot_file() { find "$out" -name "*-$1.png" | head -n 1; }
looks_same() {
  local d; d=$(region_diff "$(shot_file "$1")" "$(shot_file "$2")" "${@:4}")
  awk -v d="$d" 'BEGIN { exit !(d < 8) }' || fail "$3: '$1' and '$2' should look alike there (difference $d)"
}
looks_different() {
  local d; d=$(region_diff "$(shot_file "$1")" "$(shot_file "$2")" "${@:4}")
  awk -v d="$d" 'BEGIN { exit !(d > 12) }' || fail "$3: '$1' and '$2' should differ there (difference $d)"
}

# pref_float KEY: a stored float (the store keeps a float's bits).
pref_float() {
  python3 -c 'import struct, sys; b = sys.argv[1]; print("" if b == "" else round(struct.unpack("<f", struct.pack("<i", int(b)))[0], 2))' "$(pref floats "$1")"
}
float_below() { local v; v=$(pref_float "$1"); [ -n "$v" ] && awk -v v="$v" -v t="$2" 'BEGIN { exit !(v < t) }'; }

started=$SECONDS
dotnet run --project src/Desktop -c Release --no-build -- --data-dir "$data" >"$work/game.out" 2>&1 &
game_pid=$!

wait_for "the game's window" 60 xdotool search --onlyvisible --name '^Scrollfire$'
win=$(xdotool search --onlyvisible --name '^Scrollfire$' | head -n 1)
xdotool windowmove "$win" 0 0
wait_for "the menu" 30 log_has "Scene 0 (MainMenu) is showing"
sleep 0.5
shot login

# Window pixels from the top left; the game is 1280x720 and fills the window.
type_into 640 315 "Ada Vega"
type_into 640 408 "ada"
type_into 640 501 "wing-77"
shot create-typed
press_until "CREATE" 560 597 pref_is strings Login ada
wait_for "the account's creation" 10 log_has "Aqui está certo" 1
shot account-created

type_into 640 330 "ada"
type_into 640 442 "wing-77"
shot login-typed
press_until "LOG IN" 560 597 log_has "Aqui está certo" 2
sleep 1
shot logged-in

# A quick click (down and up at once) must count as well.
xdotool mousemove --window "$win" 230 572 click 1
wait_for "slot 1 taken by a quick click" 5 pref_is ints Save01 1
sleep 0.2
press_until "EASY on slot 1" 116 472 pref_is ints Difficuldade01 1
shot slot-taken-easy

press 168 578
sleep 0.6
shot vehicle-panel
press 640 330
sleep 0.3
shot car-chosen
press_until "GO" 640 620 log_has "Scene 1 (Map) is showing"
sleep 0.5
shot map

press_until "level 1 on the map" 250 470 log_has "Scene 2 (Level01) is showing"
wait_for "the car in level 1" 10 log_has "Car"
sleep 1.5
# The slot's first level opens on the how-to-play card; a quick Esc closes it, as GOT IT would.
shot how-to-play
tap Escape
sleep 0.5
shot level1

# Hold the pointer ahead of the vehicle and sweep it: the vehicle follows.
xdotool mousemove --window "$win" 500 250 mousedown 1
for x in 560 620 680 740 800; do
  xdotool mousemove --window "$win" "$x" $((250 + (x - 500) / 3))
  sleep 0.15
done
shot level1-pointer-held
xdotool mouseup 1

# Esc pauses; the paused panel offers the map and the menu under HOW TO PLAY and OPTIONS.
tap Escape
sleep 0.5
shot paused
looks_different level1-pointer-held paused "the paused panel's MAP and MENU" 480 620 320 72
press_until "MAP on the paused panel" 562 656 log_has "Scene 1 (Map) is showing" 2
sleep 0.5
shot map-from-pause
looks_same map map-from-pause "the map's title" 240 20 800 80
# A level left before its end saves nothing.
[ -z "$(pref ints Level01)" ] && [ -z "$(pref ints Score01)" ] || fail "leaving level 1 early saved progress"

# Esc on the map goes back to the menu, which opens on the hub: the pilot logged in once this run.
tap Escape
wait_for "the menu from the map" 10 log_has "Scene 0 (MainMenu) is showing" 2
sleep 1.5
shot hub-again
log_has "Aqui está certo" 3 && fail "the menu asked for a second log-in"
looks_same logged-in hub-again "the hub's header, greeting and login" 0 0 560 130
looks_different login hub-again "the log-in gave way to the hub" 380 220 520 300

# OPTIONS: the effects volume to about a third, the music to about two thirds, calm effects on.
press_until "OPTIONS on the hub" 1029 48 true
sleep 0.6
shot options-at-first
press_until "the effects slider" 686 256 float_below scrollfire.effectsDecibels -5
press_until "the music slider" 812 346 float_below scrollfire.musicDecibels -1
press_until "the calm-effects switch" 465 446 pref_is ints scrollfire.calmEffects 1
sleep 0.3
shot options-changed
looks_different options-at-first options-changed "the sliders moved" 560 234 420 134
looks_different options-at-first options-changed "the calm-effects switch says ON" 300 414 330 64
tap Escape
sleep 0.5
shot options-closed
looks_same hub-again options-closed "Esc closed the options" 0 0 560 130

if grep -q "ERROR" "$log"; then fail "the game logged an error"; fi

# A second run on the same data folder, with the autopilot flying the level (menus and panels
# still take the real mouse): the same player logs in, plays level 1 to its end panel, and
# CONTINUE leads back to the map with level 2 open and the slot's progress saved.
kill "$game_pid" 2>/dev/null || true
wait "$game_pid" 2>/dev/null || true
game_pid=""
first_run_lines=$(wc -l < "$log")
log_since() { [ "$(tail -n +$((first_run_lines + 1)) "$log" | grep -c -F -- "$1")" -ge "${2:-1}" ]; }

dotnet run --project src/Desktop -c Release --no-build -- --data-dir "$data" --autopilot >"$work/game2.out" 2>&1 &
game_pid=$!
wait_for "the second run's menu" 60 log_since "Scene 0 (MainMenu) is showing"
win=$(xdotool search --onlyvisible --name '^Scrollfire$' | head -n 1)
xdotool windowmove "$win" 0 0
# The log-in is asked again in a new run; its opening fade takes the presses until it has cleared.
sleep 1.5
shot login-again
looks_same account-created login-again "a new run opens on the log-in" 380 150 520 340
type_into 640 330 "ada"
type_into 640 442 "wing-77"
press_until "LOG IN again" 560 597 log_since "Aqui está certo"
sleep 1
shot slot-kept
# The options are as the first run left them: both volumes and the comfort switch.
press_until "OPTIONS after the restart" 1029 48 true
sleep 0.6
shot options-after-restart
looks_same options-changed options-after-restart "the options found again after a restart" 300 234 680 244
looks_different options-at-first options-after-restart "the volumes are not back at full" 560 234 420 134
looks_different options-at-first options-after-restart "calm effects are still on" 300 414 330 64
tap Escape
sleep 0.5
press 168 578
sleep 1.2
press 640 330
sleep 0.4
shot car-chosen-again
press_until "GO again" 640 620 log_since "Scene 1 (Map) is showing"
press_until "level 1 again" 250 470 log_since "Scene 2 (Level01) is showing"
wait_for "the car in level 1 again" 10 log_since "Car"
sleep 20
shot autopilot-flying
wait_for "level 1's end, saved in the slot" 420 pref_is ints Level01 2
sleep 1
shot level1-end
press_until "CONTINUE" 640 491 log_since "Scene 1 (Map) is showing" 2
sleep 0.5
shot map-level2-open
if grep -q "ERROR" "$log"; then fail "the game logged an error"; fi
echo "e2e window test passed in $((SECONDS - started))s; screenshots in $out"
